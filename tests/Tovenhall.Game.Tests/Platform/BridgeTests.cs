/*
 * Checks the SDK bridge in both directions: calls that go out through SDKService, and answers the
 * phone sends back with Phone.Send. Tests of the SDK choice and of the switched-off SDK need only
 * a TestWorld; the others start a TestGame, whose phone can be told through Faults to throw or
 * stay silent in a named method. Callbacks and game events mostly add a word to a local list, so
 * one comparison at the end settles what was answered, in what order and how often.
 */
using Tovenhall.Engine.Input;
using Tovenhall.Game.Platform;
using Tovenhall.Game.Platform.Payments;
using Tovenhall.StandIns.Phone;

namespace Tovenhall.Game.Tests.Platform;

public sealed class BridgeTests
{
    /// <summary>
    /// The platform counts only while the switch is on: Android gives AndroidVantorSDK with true,
    /// but with false the same plain VantorSDK as an unlisted platform.
    /// </summary>
    [Theory]
    [InlineData(true, "Android", "AndroidVantorSDK")]
    [InlineData(true, "IPhone", "IosVantorSDK")]
    [InlineData(true, "Other", "VantorSDK")]
    [InlineData(false, "Android", "VantorSDK")]
    public void TheSwitchAndThePlatformChooseTheSdk(bool useSdk, string platform, string expected)
    {
        using var test = new TestWorld();
        StandIns.LocalServices.Install();

        Assert.Equal(expected, Sdk.CreateSdkFactory(useSdk, Enum.Parse<RuntimePlatform>(platform)).CreateVantorSdk().GetType().Name);
    }

    /// <summary>
    /// Nothing steps the world between the calls and the comparison, so an answer put off to a
    /// later frame would be missing from the list.
    /// </summary>
    [Fact]
    public void WithTheSwitchOffEveryCallIsAnsweredAtOnceWithItsFixedDefault()
    {
        using var test = new TestWorld();
        var sdk = new SDKService(useSdk: false);
        var answers = new List<string>();

        sdk.PlayInterstitialAd((isShown, revenue) => answers.Add($"interstitial {isShown} {revenue}"));
        sdk.PlayRewardedAd((isRewarded, revenue) => answers.Add($"rewarded {isRewarded} {revenue}"));
        // Neither "products" nor "verified" is in the expected list, so a switched-off SDK that
        // called either callback would fail here.
        sdk.InitInAppPay(["gems"], _ => answers.Add("products"), (_, _) => answers.Add("verified"));
        sdk.InAppPay("gems", (isBought, _, code, orderId) => answers.Add($"bought {isBought} {code} '{orderId}'"));
        sdk.ResumePay(isRestored => answers.Add($"restored {isRestored}"));
        sdk.Authorize((isSignedIn, account) => answers.Add($"facebook {isSignedIn} {account is null}"));
        sdk.AppleLogin((isSignedIn, id) => answers.Add($"apple {isSignedIn} {id}"));
        sdk.VTCreateUserid("device", "CN", isDone => answers.Add($"registered {isDone}"));
        sdk.VTLoginUser("user", isDone => answers.Add($"logged in {isDone}"));
        sdk.VTSyncCompareStorage(isDone => answers.Add($"compared {isDone}"));
        // The time is compared for exact equality inside the callback, so it must be the world's
        // own clock, not a separate reading of the system's.
        sdk.GetUtcTime((isKnown, time) => answers.Add($"time {isKnown} {time == Clock.UtcNow}"));

        Assert.Equal(
        [
            "interstitial True 0", "rewarded True 0", "bought True 0 ''", "restored True", "facebook False True", "apple True 23456789",
            "registered False", "logged in False", "compared False", "time True True",
        ], answers);
        Assert.Equal(
            (true, true, false, false, "CN", 90, ""),
            (sdk.InterstitialAdReady(), sdk.RewardedAdReady(), sdk.IsExistAppPay(), sdk.VTIsUserLogined(), sdk.GetCountryCode(),
                sdk.GetBannerAdViewHeightPx(), sdk.VTGetAllUserData()));

        // Reflection also reaches operations not called above, and ones added to the interface
        // later. Callbacks are passed as null, so an operation that calls its callback unchecked
        // throws out of Invoke and fails the test.
        foreach (var operation in typeof(IVantorSDK).GetMethods())
            operation.Invoke(sdk, [.. operation.GetParameters().Select(parameter => Example(parameter.ParameterType))]);
        Assert.Empty(test.Errors);
    }

    [Fact]
    public void EveryOperationReachesAMethodOfThePhone()
    {
        using var test = new TestGame();

        foreach (var operation in typeof(IVantorSDK).GetMethods())
            operation.Invoke(test.Game.SDKService, [.. operation.GetParameters().Select(parameter => Example(parameter.ParameterType))]);
        // Late answers get time to arrive before the log is read.
        test.Run(4);

        Assert.Empty(test.Errors);
        // Checking Errors alone would let a mere warning through.
        Assert.DoesNotContain(test.Log, entry => entry.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAdvertHoldsTheGamesTimersAndBackKeyAndRewardsOnlyIfWatched(bool closeEarly)
    {
        using var test = new TestGame();
        var heard = new List<string>();
        EventManager.AddEvent(MatchEventConst.GamePhoneClickBackEvent, () => heard.Add("back"));
        EventManager.AddEvent<AdRevenuePaidInfo>(MatchEventConst.GameAdRevenuePaidEvent, info => heard.Add(info.Revenue > 0 ? "paid" : "unpaid"));
        // The timer is due after 1 and the run below lasts 2, yet "timer" is expected after the
        // reward: its time must stand still while the advert shows.
        Delay.Call(1, () => heard.Add("timer"));

        test.Game.SDKService.PlayRewardedAd((isRewarded, _) => heard.Add($"rewarded {isRewarded}"));
        test.Run(2);
        // This press comes during the advert and must be swallowed; the list holds a single
        // "back", from the press after it.
        test.Press(Key.Escape);
        if (closeEarly)
            test.Tap("AdvertSheet/closeButton");
        // Long enough for an unclosed advert to end by itself and for the held timer then to run
        // out. "paid" is expected in both cases, so closing early costs the reward but not the
        // revenue.
        test.Run(2.5);
        test.Press(Key.Escape);

        Assert.Equal(["paid", $"rewarded {!closeEarly}", "timer", "back"], heard);
    }

    [Theory]
    [InlineData("Login")]
    [InlineData("AppleLogin")]
    public void ALoginAnswersItsCallerWhetherConfirmedCancelledOrBroken(string method)
    {
        using var test = new TestGame();
        var accounts = new List<string?>();
        // Brings the two callback shapes to one: an id on success, null on failure, even if a
        // failure came with an id.
        void Note(bool isSuccess, string? id) => accounts.Add(isSuccess ? id : null);
        void SignIn()
        {
            if (method == "Login")
                test.Game.SDKService.Authorize((isSuccess, account) => Note(isSuccess, account?.AccountId));
            else
                test.Game.SDKService.AppleLogin(Note);
        }

        // Confirming on both sides of a cancel shows that a cancelled login does not block the
        // next one, and that the same account comes back.
        foreach (var button in new[] { "confirmButton", "cancelButton", "confirmButton" })
        {
            SignIn();
            test.Tap($"LoginSheet/{button}");
            test.Step();
        }

        // The fault is set only now because the three rounds above need a working sheet. No tap or
        // step follows the last SignIn, so its failure must arrive within the call itself.
        test.Phone.Faults[method] = Fault.Throw;
        SignIn();

        Assert.NotEmpty(accounts[0]!);
        // This is the fixed id that the switched-off SDK gives for an Apple login, so the answer
        // must have come from the phone.
        Assert.NotEqual("23456789", accounts[0]);
        Assert.Equal([accounts[0], null, accounts[0], null], accounts);
    }

    [Fact]
    public void ABrokenAppleLoginOrRestoreAnswersFailureOnce()
    {
        using var test = new TestGame();
        var answers = new List<bool>();
        test.Phone.Faults["AppleLogin"] = test.Phone.Faults["ResumePay"] = Fault.Throw;

        test.Game.SDKService.AppleLogin((isSuccess, _) => answers.Add(isSuccess));
        test.Game.SDKService.ResumePay(answers.Add);
        // Both callers have had their failure by now. A callback still kept would be called by
        // these late messages and add a third entry.
        test.Phone.Send("OnAppleLoginCallback", "stray");
        test.Phone.Send("OnResumePayListener", "1");

        Assert.Equal([false, false], answers);
    }

    [Fact]
    public void TheReceiverPassesOnRevenueBannerLoadsAndUnpaidPurchases()
    {
        var sent = new AnalyticsTap();
        using var test = new TestGame(beforeLaunch: phone =>
        {
            sent.Attach();
            // A silent store sends no answer after the sheet is confirmed, which leaves the test
            // to send the purchase messages by hand.
            phone.Faults["GooglePay"] = Fault.Silent;
        });
        // The start is over before the listeners are added, so events it raises do not enter the
        // list.
        test.Step(10);
        var heard = new List<string>();
        EventManager.AddEvent<AdRevenuePaidInfo>(MatchEventConst.GameAdRevenuePaidEvent, info => heard.Add($"revenue {info.Revenue}"));
        EventManager.AddEvent<bool>(MatchEventConst.GameBannerAdLoadFinishEvent, isLoaded => heard.Add($"banner {isLoaded}"));
        EventManager.AddEvent<InPayOrderData>(MatchEventConst.GameInPayVerificationEvent, order => heard.Add($"verified {order.IsTruePay}"));

        // Zero revenue raises no event. The next message's 2500 is heard as 0.0025, so the phone
        // counts in millionths.
        test.Phone.Send("OnAdRevenuePaidEvent", """{"ad_format":"REWARDED","value":0}""");
        test.Phone.Send("OnAdRevenuePaidEvent", """{"ad_format":"REWARDED","value":2500}""");
        test.Phone.Send("OnBannerAdLoadFinish", "1");
        test.Phone.Send("OnBannerAdLoadFinish", "0");
        var product = test.Game.InAppPurchaseData.First(row => row.Price == 4.99f);
        test.Game.InPayService.InAppPay(product, "礼包", "商城", null);
        test.Tap("StoreSheet/confirmButton");
        test.Phone.Send("OnGooglePayEvent", $$"""{"code":0,"sku":"{{product.AndroidSku}}","orderId":"free-1"}""");
        // Drops what was sent up to here, so the last check sees only what the verification adds.
        sent.Clear();
        test.Phone.Send("OnInAppPurchaseEvent", $$"""{"skuId":"{{product.AndroidSku}}","transaction_id":"free-1","purchaseType":0}""");

        Assert.Equal(["revenue 0.0025", "banner True", "banner False", "verified False"], heard);
        Assert.DoesNotContain(sent.Hosted, line => line.StartsWith("purchase", StringComparison.Ordinal));
    }

    /// <summary>
    /// The last row fits in a long, so being a readable number is not enough to be accepted as a
    /// time.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("noon")]
    [InlineData("999999999999999999")]
    public void AnUnreadableTimeAnswersFailureWithTheDevicesTime(string text)
    {
        using var test = new TestGame();
        (bool, DateTime)? answer = null;
        test.Game.SDKService.GetUtcTime((isSuccess, time) => answer = (isSuccess, time));

        test.Phone.Send("OnNtpTimeListener", text);

        Assert.Equal((false, Clock.UtcNow), answer);
    }

    /// <summary>An argument of a type: a text, a list of texts, or nothing at all for a callback.</summary>
    private static object? Example(Type type) => type == typeof(string) ? "text" : type.IsAssignableFrom(typeof(string[])) ? new[] { "text" } : null;
}
