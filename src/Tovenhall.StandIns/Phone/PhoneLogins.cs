/*
 * Answers the two social logins by asking on a sheet, then sending the result to the callback of
 * the login that was called. Ids come from PhoneAccount, so the same device gets the same account
 * at each login.
 */
using Tovenhall.Game.Core;

namespace Tovenhall.StandIns.Phone;

/// <summary>The social logins: a sheet to confirm or cancel, and a made-up account.</summary>
internal sealed class PhoneLogins(PhoneAccount account, Sheets sheets)
{
    private const int Accepted = 200;
    private const int Refused = 500;

    public void Offer(JavaMethods methods)
    {
        // A confirmed login sends 200 with the user; otherwise 500 goes out without one.
        methods.Command("Login", call => Ask(call, isConfirmed =>
            call.AnswerWith("OnFackbookAuthCallback", isConfirmed ? new FacebookAuthData(Accepted, FacebookUser()) : new(Refused))));
        methods.Command("Logout", call => World.Current.Get<AnalyticsFile>().Record(call.Method));
        methods.Command("AppleLogin", call => Ask(call, isConfirmed =>
            call.Answer("OnAppleLoginCallback", isConfirmed ? account.IdFor("apple") : "")));
    }

    private string FacebookUser() =>
        Payload.Write(new FacebookLoginInfo(account.IdFor("facebook"), GameStart.Instance.PlayerManager.UserData.UserNick));

    /// <summary>
    /// A refused call opens no sheet and answers as a cancelled one does, so callers handle a
    /// single failure path.
    /// </summary>
    private void Ask(JavaCall call, Action<bool> answer)
    {
        if (call.Succeeds)
            sheets.Confirm("LoginSheet", PhoneText.SignIn, PhoneText.SignIn, answer,
                Showcase("heads/0"), Paragraph(Local(PhoneText.SignInNotice)));
        else
            answer(false);
    }
}
