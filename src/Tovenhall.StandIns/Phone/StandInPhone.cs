using System.Globalization;
using Tovenhall.Engine.Input;
using Tovenhall.Game.Platform;
using Tovenhall.Game.Platform.Hosted;
using Tovenhall.StandIns.Hosted;

namespace Tovenhall.StandIns.Phone;

/// <summary>Plays the part of the phone and its native SDK. Every request is answered once, in a later frame, on the main thread.</summary>
public sealed class StandInPhone : Component, IJavaBridge, IDevice
{
    private readonly JavaMethods methods = new();
    private readonly PriorityQueue<Action, (double Due, long Order)> scheduled = new();
    private readonly PhoneAccount account = new();
    private readonly Sheets sheets = new();
    private string receiverName = "";
    private long order;

    /// <summary>What goes wrong, by Java method name.</summary>
    public Dictionary<string, Fault> Faults { get; } = [];

    /// <summary>Opens a link on the desktop, and tells whether it could. Without one, no link can be opened.</summary>
    public Func<string, bool>? LinkOpener { get; set; }

    public string UniqueIdentifier => account.DeviceId;

    public bool OpenUrl(string url) => LinkOpener?.Invoke(url) == true;

    public object? Call(string target, string method, object[] arguments)
    {
        var fault = Faults.GetValueOrDefault(method);
        return fault is { IsThrown: true }
            ? throw new JavaException($"{target}.{method} failed.")
            : methods.Invoke(new JavaCall(this, method, arguments, fault));
    }

    /// <summary>Calls an entry point of the game, now.</summary>
    public void Send(string entryPoint, string text) =>
        World.Root.Find(receiverName)?.Get<INativeMessageReceiver>()?.Receive(entryPoint, text);

    internal void Schedule(double seconds, Action action) => scheduled.Enqueue(action, (Clock.RealTime + seconds, order++));

    protected override void Awake()
    {
        World.Set(this);
        World.Set<IJavaBridge>(this);
        World.Set<IDevice>(this);
        World.Set<IHostedService>(new StandInHostedService(this));

        methods.Command("SetEngineCallbackName", call => receiverName = call.Text(0));
        methods.Command("GetNtpTime", call => call.Later(() => Send("OnNtpTimeListener", call.Succeeds ? NetworkTime() : "0")));
        account.Offer(methods);
        new PhoneLogins(account, sheets).Offer(methods);
        new PhoneStore(sheets).Offer(methods);
        new PhoneAdverts(sheets).Offer(methods);
        new PhoneUtilities(sheets).Offer(methods);
        PhoneAnalytics.Offer(methods, account);
    }

    protected override void Update()
    {
        if (World.Input.WasPressed(Key.Escape) && !sheets.TakeBackKey())
            Send("OnAndroidClickBackListener", "");

        // Real time moves once a frame, so what was scheduled in this frame is not yet past.
        while (scheduled.TryPeek(out _, out var time) && time.Due < Clock.RealTime)
            scheduled.Dequeue()();
    }

    private static string NetworkTime() => World.Current.Clock.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
}
