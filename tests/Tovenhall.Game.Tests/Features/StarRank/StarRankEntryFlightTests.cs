using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.StarRank;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Tests.Features.MainMenu;
using Tovenhall.Kit;

namespace Tovenhall.Game.Tests.Features.StarRank;

/// <summary>The cup's button after a win that raised the streak's multiplier: the badge flies out, sparkles as it changes, and goes back.</summary>
public sealed class StarRankEntryFlightTests : IDisposable
{
    private const string Badge = "cup/multipleMoveTrans";
    private const string Sparkle = "cup/multipleEffect";

    private readonly TestGame test = new();
    private readonly MainMenuStarRankEntry button = MainMenuServiceEntry.Create<MainMenuStarRankEntry>("cup", StarRankArt.Icon, Tone.Blue);
    private int finished;

    public StarRankEntryFlightTests()
    {
        test.OpenMenu();
        test.Menu.MainMenuCenterViewModel.Add(new CupButton(button));
        button.Show();
    }

    public void Dispose() => test.Dispose();

    public static TheoryData<string> Cuts => ["hidden by the menu", "switched off"];

    /// <summary>
    /// Cut while it sparkles, the change ends there: the badge and its sparkle go at once, and the next change sparkles only from its
    /// own change on, not from the moment its badge comes out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cuts))]
    public void ACutChangeTakesItsSparkleWithIt(string cut)
    {
        Change(1, 2);
        test.RunUntil(() => test.IsShown(Sparkle), 5, Sparkle);
        if (cut == "hidden by the menu")
        {
            button.Hide();
            test.Run(0.1);
            button.Show();
        }
        else
        {
            button.Node.SetActive(false);
            test.Run(0.1);
            button.Node.SetActive(true);
        }

        test.Run(0.1);
        Assert.Equal((false, false, 1), (test.IsShown(Badge), test.IsShown(Sparkle), finished));

        Change(2, 3);
        test.RunUntil(() => test.IsShown(Badge), 5, Badge);
        Assert.False(test.IsShown(Sparkle));
        test.RunUntil(() => test.IsShown(Sparkle), 1, Sparkle);
        Assert.Equal("x3", BadgeText);
        test.RunUntil(() => finished == 2, 3);
        Assert.Equal((false, false), (test.IsShown(Badge), test.IsShown(Sparkle)));
    }

    private string BadgeText => test.World.FindShown(Badge)!.GetAllInChildren<Label>().Single().Text;

    private void Change(int from, int to) => button.PlayCollectTargetAnim(new MainMenuStarRankCollectAnimData
    {
        CollectNum = 1,
        oldMultiple = from,
        newMultiple = to,
        OnCollectAnimFinish = () => finished++,
    });

    private sealed class CupButton(MainMenuServiceEntry button) : MainMenuEntry(button, MenuSide.Right)
    {
        protected override void SetButton() => Button.Visible = true;
    }
}
