/*
 * Numbers the phone's own texts from 90001 to 90014, each id distinct; the phone's sheets and
 * utilities hand an id to Local or GetLocalText to get the text to show.
 */
namespace Tovenhall.StandIns.Phone;

/// <summary>The ids of the phone's own texts.</summary>
internal static class PhoneText
{
    public const int Store = 90001;
    public const int StoreNotice = 90002;
    public const int Buy = 90003;
    public const int Cancel = 90004;
    public const int SignIn = 90005;
    public const int SignInNotice = 90006;
    public const int Advert = 90007;
    public const int AdvertNotice = 90008;
    public const int Banner = 90009;
    public const int Mail = 90010;
    public const int MailNotice = 90011;
    public const int Thanks = 90012;
    public const int RatingNotice = 90013;
    public const int Okay = 90014;
}
