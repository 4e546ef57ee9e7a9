/*
 * Registers five Java methods on the table given to Offer: commands act on the clipboard or raise
 * a notice through the shared sheets, and queries return a string.
 */
namespace Tovenhall.StandIns.Phone;

/// <summary>Clipboard and country come from the desktop; mail and rating, which it lacks, show a notice.</summary>
internal sealed class PhoneUtilities(Sheets sheets)
{
    private const string UnknownCountry = "US";

    /// <summary>
    /// Takes the last part of the culture's name if it has two characters and another part precedes
    /// it: "zh-Hans-CN" gives CN, while "en" and "es-419" give US.
    /// </summary>
    internal static string Country =>
        World.Current.Options.Culture.Name.Split('-') is [_, .., { Length: 2 } region] ? region : UnknownCountry;

    public void Offer(JavaMethods methods)
    {
        methods.Command("copyTextToClipboard", call => World.Current.Input.Clipboard.Text = call.Text(0));
        methods.Query("getTextFromClipboard", _ => World.Current.Input.Clipboard.Text);
        methods.Query("getCountryCode", call => call.Succeeds ? Country : "");
        methods.Command("sendEmail", call =>
            sheets.Notice(PhoneText.Mail, "kit/glyphs/mail", GetLocalText(PhoneText.MailNotice, call.Text(0))));
        methods.Command("showRateApp", _ => sheets.Notice(PhoneText.Thanks, "kit/icons/star", Local(PhoneText.RatingNotice)));
    }
}
