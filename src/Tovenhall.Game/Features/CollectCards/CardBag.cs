using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;
using static Tovenhall.Game.Player.KnapsackItemType;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>The pack as a bag: a rig that bobs while it waits and bursts open, in the skin of its colour.</summary>
internal static class CardBag
{
    public const string IdleAnimName = "idle";
    public const string OpenAnimName = "open";

    private const string Art = CollectCardBackgroundData.Art + "bag#";

    /// <summary>The skin of each kind of pack.</summary>
    public static readonly (KnapsackItemType ItemType, string SkinName)[] Skins =
        [(BrownCardPack, "brown"), (GreenCardPack, "green"), (BlueCardPack, "blue"), (PurpleCardPack, "purple"), (RedCardPack, "red")];

    public static readonly RigData Data = new(
        Clip.Once(IdleAnimName, 1.2)
            .On("body").Shift((0, 0, 0), (0.6, 0, 10), (1.2, 0, 0)).Stretch((0, 1, 1), (0.6, 1.03, 0.97), (1.2, 1, 1))
            .On("flap").Shift((0, 0, 0), (0.6, 0, 12), (1.2, 0, 0)),
        Clip.Once(OpenAnimName, 0.6)
            .On("body").Stretch((0, 1, 1), (0.12, 1.15, 0.85), (0.3, 0.95, 1.08), (0.6, 1, 1))
            .On("flap").Shift((0, 0, 0), (0.2, 0, 40, Ease.OutQuad), (0.6, 0, 170, Ease.InQuad)).Turn((0, 0), (0.6, 40)).Fade((0.3, 1), (0.6, 0))
            .On("light").Show().Scale((0, 0.2), (0.3, 1.2, Ease.OutBack), (0.6, 1)).Fade((0, 0), (0.15, 1), (0.6, 0.8)))
    {
        Skins = SkinClips(),
    };

    // A loop over the pairs rather than a query, whose code would be compiled as the first pack opens.
    private static Clip[] SkinClips()
    {
        var clips = new Clip[Skins.Length];
        for (var i = 0; i < clips.Length; i++)
        {
            var name = Skins[i].SkinName;
            clips[i] = (Clip)Clip.Once(name).On("body").Sprite($"{Art}body_{name}").On("flap").Sprite($"{Art}flap_{name}");
        }

        return clips;
    }

    public static string GetSkinName(KnapsackItemType itemType) =>
        Array.Find(Skins, skin => skin.ItemType == itemType) is { SkinName: { } name } ? name : "";

    public static Box Create(out Rig rig)
    {
        var bag = Stack(
                Icon(Art + "light", 420).Named("light").Pin(Anchor.Centre, 0, 40).Hidden(),
                Icon(Art + "body_brown", 280).Named("body").Pin(Anchor.Centre),
                Icon(Art + "flap_brown", 280).Named("flap").Pin(Anchor.Centre, 0, 96).Tall(110))
            .Named("skeletonGraphic").Sized(300);
        rig = new Rig { Data = Data };
        bag.Node.Add(rig);
        return bag;
    }
}
