namespace Tovenhall.Guild.Messages;

/// <summary>The ids of a help answer's gift to the asker and of its message to the team, chosen before the answer is first sent.</summary>
public sealed record HelpAnswerIds(string Gift, string Answer)
{
    public static HelpAnswerIds New() => new(VTMessage.NewId(), VTMessage.NewId());
}
