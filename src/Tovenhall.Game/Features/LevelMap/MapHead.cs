using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.LevelMap;

/// <summary>The avatar at an edge of the screen while the player's icon is scrolled out beyond it. A tap brings the map back.</summary>
public sealed class MapHead : Box
{
    private const string ButtonName = "clickButton";

    private static readonly Clip ShowAnim = Clip.Once("showAnim").On(ButtonName).Scale((0, 0.1), (0.3, 1, Ease.OutBack));

    private static readonly Clip HideAnim = Clip.Once("hideAnim").On(ButtonName).Scale((0, 1), (0.2, 0.1, Ease.InBack))
        .AtEnd<MapHead>(head => head.Hide());

    private static readonly StateMachine States = StateMachine.Of(ShowAnim, HideAnim);

    private readonly Image head = New<Image>().Named("head").Sized(78);

    /// <summary>A hidden head for the top edge or the bottom one.</summary>
    public static MapHead Create(bool isAbove)
    {
        var mapHead = New<MapHead>();
        var pin = Picture("level-map/pin").Set(image => image.Node.LocalScale = new Vector2(1, isAbove ? -1 : 1));
        mapHead.Add(Pressable(ButtonName, mapHead.OnClickBtn, pin, mapHead.head));
        mapHead.Node.Add(new Animator { Machine = States });
        return mapHead.Hidden();
    }

    public void Hide() => Node.SetActive(false);

    public void OnMapHeadShowEvent()
    {
        head.Sprite = GameStart.Instance.MapService.PlayerHead;
        Node.SetActive(true);
        Node.Require<Animator>().Play(ShowAnim.Name, 0);
    }

    public void OnMapHeadHideEvent()
    {
        if (Node.ActiveSelf)
            Node.Require<Animator>().Play(HideAnim.Name, 0);
    }

    private void OnClickBtn()
    {
        GameStart.Instance.MapService.MoveToMapCurLevel();
        Hide();
    }
}
