using Tovenhall.Board.Presentation.Cover;
using Tovenhall.Board.Presentation.Hud;
using Tovenhall.Engine.UI;
using static Tovenhall.Engine.UI.Widgets;

namespace Tovenhall.Board.Presentation;

/// <summary>The templates of the HUD and the tutorial. Their widgets depend on the level, and are built at its start.</summary>
internal static class HudTemplates
{
    public static void Register(Templates templates)
    {
        templates.Register("eui", root =>
        {
            var hud = Stack().Named("gaming").Fill();
            hud.Node.Add<EliminateGamingUI>();
            Page(HudOrder.Hud, hud).Named("gaming").Node.SetParent(root);
            var cover = Page(HudOrder.Cover).Named("cover").Node;
            cover.Add<EliminateCoverUI>();
            cover.SetParent(root);
        });
        templates.Register("e_tuto", root => root.Add<EliminateTutoral>());
        PropBasket.Register(templates);
    }
}
