/*
 * Drives the settings window through its buttons, or through its view model for restoring
 * purchases, and checks what reaches the simulated phone and the screen. The constructor opens the
 * window before each case, and faults or answers set on the phone decide how links, logins and the
 * store behave. The cases share the rule that the window stays usable however an outside call
 * ends.
 */
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.Links;
using Tovenhall.Game.Features.Settings;
using Tovenhall.Game.Windows;
using Tovenhall.StandIns.Phone;

namespace Tovenhall.Game.Tests.Features.Settings;

public sealed class SettingWindowTests : IDisposable
{
    private readonly TestGame test = new();

    public SettingWindowTests()
    {
        test.Game.UIManager.OpenSettingWindow(null);
        test.Run(0.5);
    }

    private SettingViewModel Model => test.Find<SettingWindow>(nameof(SettingWindow)).Model;

    public void Dispose() => test.Dispose();

    [Fact]
    public void ThePrivacyButtonOpensAPageThatIsShipped()
    {
        var opened = "";
        test.Phone.LinkOpener = url =>
        {
            opened = url;
            return true;
        };

        test.Tap("privacyButton");
        test.Run(0.5);

        // The services address is never opened here, only checked along with the one that the
        // button opened. Both must be file addresses that name an existing file.
        Assert.All([opened, MatchGameConst.ServicesURL], url => Assert.True(File.Exists(new Uri(url).LocalPath), url));
        Assert.False(test.IsShown("LinkWindow"));
    }

    [Fact]
    public void AnAddressThatCannotBeOpenedIsShownToBeCopied()
    {
        // An opener that answers false stands for a phone that cannot open the address, which
        // leads to the window for copying it.
        test.Phone.LinkOpener = _ => false;

        test.Tap("privacyButton");
        test.TapWhenReady("LinkWindow/copyButton");

        Assert.Equal(MatchGameConst.PrivacyURL, test.TextOf("LinkWindow/address"));
        Assert.Equal(MatchGameConst.PrivacyURL, test.World.Input.Clipboard.Text);

        // The toast that says so is drawn over the address's window, which stands above every other.
        test.Run(0.3);
        Assert.Equal("Address copied", test.TextOf("tipsText"));
        Assert.True(test.World.Root.GetInChildren<TipsView>()!.Node.Get<Canvas>()!.Order > test.Find<LinkWindow>(nameof(LinkWindow)).Canvas!.Order);
    }

    [Fact]
    public void TheContactButtonWritesToTheDeveloper()
    {
        test.Tap("contactButton");
        test.Run(0.5);

        var mail = string.Join('\n', test.World.Root.GetAllInChildren<Label>().Select(label => label.Text));
        Assert.Contains(MatchGameConst.DeveloperEmail, mail);
    }

    [Theory]
    [InlineData("cancelButton")]
    [InlineData("confirmButton")]
    public void HoweverALoginEndsTheOverlayGoesAndTheWindowStays(string answer)
    {
        test.Tap("facebookButton");
        test.TapWhenReady($"LoginSheet/{answer}");
        test.Run(1);

        Assert.False(test.IsShown("LoadingWindow"));
        Assert.True(test.World.IsReady("SettingWindow/facebookButton"));
    }

    [Fact]
    public void TheSoundSwitchClicksAsItWasBeforeTheTap()
    {
        test.Tap("soundButton");
        // The first tap is made with the sound on and clicks. The second turns the sound back on
        // but is made while it is off, so the count stays at one.
        Assert.Single(test.Sounds, "ui/ui_button_click");

        test.Run(0.5);
        test.Tap("soundButton");
        Assert.Single(test.Sounds, "ui/ui_button_click");
        Assert.True(test.Game.AudioService.AudioAble);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RestoringRemovesAdvertsOnlyAfterAPurchase(bool hasBought)
    {
        var isRemoved = false;
        if (hasBought)
        {
            test.Game.SDKService.InAppPay(test.Game.InAppPurchaseData.First().AndroidSku, null);
            test.Run(0.5);
            test.Tap("StoreSheet/confirmButton");
            test.Run(1);
        }

        // The listener is added after the purchase has finished, so only the restore can set the
        // flag.
        EventManager.AddEvent(MatchEventConst.GameRemoveAdStateChangeEvent, () => { isRemoved = true; });
        Model.OnClickResumeBtn();
        test.Run(1);

        Assert.Equal(hasBought, isRemoved);
        Assert.True(Model.Interaction);
    }

    [Fact]
    public void ASilentStoreDoesNotLockTheWindow()
    {
        test.Phone.Faults["ResumePay"] = Fault.Silent;

        Model.OnClickResumeBtn();
        // No answer ever comes from the store; sixteen seconds outlast the window's own wait,
        // after which it must take input again.
        test.Run(16);

        Assert.True(Model.Interaction);
    }
}
