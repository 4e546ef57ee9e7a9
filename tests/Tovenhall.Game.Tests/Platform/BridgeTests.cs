using Tovenhall.Engine.Input;
using Tovenhall.Game.Platform;
using Tovenhall.StandIns.Phone;

namespace Tovenhall.Game.Tests.Platform;

public sealed class BridgeTests
{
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

    [Fact]
    public void EveryOperationReachesAMethodOfThePhone()
    {
        using var test = new TestGame();

        foreach (var operation in typeof(IVantorSDK).GetMethods())
            operation.Invoke(test.Game.SDKService, [.. operation.GetParameters().Select(parameter => Example(parameter.ParameterType))]);
        test.Run(4);

        Assert.Empty(test.Errors);
        Assert.DoesNotContain(test.Log, entry => entry.Level == LogLevel.Warning);

        static object? Example(Type type) => type == typeof(string) ? "text" : type.IsAssignableFrom(typeof(string[])) ? new[] { "text" } : null;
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
        Delay.Call(1, () => heard.Add("timer"));

        test.Game.SDKService.PlayRewardedAd((isRewarded, _) => heard.Add($"rewarded {isRewarded}"));
        test.Run(2);
        test.Press(Key.Escape);
        if (closeEarly)
            test.Tap("AdvertSheet/closeButton");
        test.Run(2.5);
        test.Press(Key.Escape);

        Assert.Equal(["paid", $"rewarded {!closeEarly}", "timer", "back"], heard);
    }

    [Fact]
    public void ALoginAnswersItsCallerWhetherConfirmedCancelledOrBroken()
    {
        using var test = new TestGame();
        var accounts = new List<string?>();
        void Note(bool isSuccess, PlayerAccountInfo? account) => accounts.Add(isSuccess ? account!.AccountId : null);

        foreach (var button in new[] { "confirmButton", "cancelButton", "confirmButton" })
        {
            test.Game.SDKService.Authorize(Note);
            test.Tap($"LoginSheet/{button}");
            test.Step();
        }

        test.Phone.Faults["Login"] = Fault.Throw;
        test.Game.SDKService.Authorize(Note);

        Assert.NotEmpty(accounts[0]!);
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
        test.Phone.Send("OnAppleLoginCallback", "stray");
        test.Phone.Send("OnResumePayListener", "1");

        Assert.Equal([false, false], answers);
    }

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
}
