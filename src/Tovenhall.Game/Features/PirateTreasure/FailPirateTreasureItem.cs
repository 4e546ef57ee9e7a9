using System.Globalization;

namespace Tovenhall.Game.Features.PirateTreasure;

/// <summary>One slot of the continue offers' ladder strip: a step's number, the player's head, or a box still to win.</summary>
public sealed class FailPirateTreasureItem : Box
{
    public const float SlotSize = 84;

    private Box numberGo = null!;
    private Label numberText = null!;
    private Box playerGo = null!;
    private Box boxRewardGo = null!;
    private Image boxRewardImage = null!;
    private Image headImage = null!;

    /// <summary>Which face shows, for tests and scripts: "number", "player" or "box".</summary>
    public string Face { get; private set; } = "";

    public string NumberText => numberText.Text;

    public static FailPirateTreasureItem Of(int index)
    {
        var slot = New<FailPirateTreasureItem>().Named("slot" + index.ToString(CultureInfo.InvariantCulture));
        slot.Build();
        return slot;
    }

    public void SetNumberIndex(int step)
    {
        numberText.Text = step.ToString(CultureInfo.InvariantCulture);
        Switch("number");
    }

    public void SetHead(string picture)
    {
        headImage.Sprite = Engine.Drawing.Sprite.Load(picture);
        Switch("player");
    }

    /// <summary>The box of a ladder place, in its group's picture; a place past the pictures takes the last.</summary>
    public void SetBoxReward(int taskIndex, int groupId)
    {
        boxRewardImage.Sprite = Engine.Drawing.Sprite.Load(PirateTreasureArt.Box(groupId, taskIndex));
        Switch("box");
    }

    private void Switch(string face)
    {
        Face = face;
        numberGo.Hidden(face != "number");
        playerGo.Hidden(face != "player");
        boxRewardGo.Hidden(face != "box");
    }

    private void Build() => this.Sized(SlotSize).With(
        Stack(Icon(PirateTreasureArt.Track + "#stop", 64), Outlined("", 28, Tone.Blue).Named("numberText").As(out numberText))
            .Named("numberGo").As(out numberGo),
        Stack(Portraits.Framed(LoadHeadUtil.BuiltInHead(0), Tone.Yellow, 76)
                .Set(frame => headImage = frame.Node.GetAllInChildren<Image>(includeInactive: true).First(image => image.Node.Name == "head")))
            .Named("playerGo").As(out playerGo).Hidden(),
        Stack(Icon(PirateTreasureArt.Box(0, 0), 80).Named("boxRewardImage").As(out boxRewardImage)).Named("boxRewardGo").As(out boxRewardGo).Hidden());
}
