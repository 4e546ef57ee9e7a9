
namespace Tovenhall.StandIns.Phone;

/// <summary>One call of the phone: its arguments, and the way to answer it.</summary>
internal sealed class JavaCall(StandInPhone phone, string method, object[] arguments, Fault? fault)
{
    public string Method => method;

    public object[] Arguments => arguments;

    /// <summary>False when the call is to be refused.</summary>
    public bool Succeeds => fault is not { IsRefused: true };

    public string Text(int index) => (string)arguments[index];

    /// <summary>Does something in a later frame, or as late as the call's fault says.</summary>
    public void Later(Action action) => phone.Schedule(fault?.Seconds ?? 0, action);

    public void Answer(string entryPoint, string text) => Later(() => phone.Send(entryPoint, text));

    public void Answer(string entryPoint, bool isYes) => Answer(entryPoint, isYes ? "1" : "0");

    public void AnswerWith<T>(string entryPoint, T payload) => Answer(entryPoint, Payload.Write(payload));
}
