/*
 * Lays out the settings popup from top to bottom: portrait and name button, three switches, a grid
 * of entries, the Facebook button and the user's details. What can change is bound to the model,
 * and taps go to the model's handlers. Entry and OnOff build the repeated buttons, so a change of
 * look belongs there.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Account;

namespace Tovenhall.Game.Features.Settings;

/// <summary>The settings. Its buttons for the account and for restoring purchases are not offered, and stay hidden.</summary>
public sealed class SettingWindow : MatchGameWindow<SettingViewModel>
{
    private const int TitleTextId = 51;
    private const int LanguageTextId = 52;
    private const int RateTextId = 53;
    private const int ContactTextId = 54;
    private const int PrivacyTextId = 56;
    private const int ChangeNameTextId = 58;
    private const int ResumeTextId = 59;
    private const int AccountTextId = 62;

    /// <summary>
    /// Two of these and the grid's gap make a row of 262 + 14 + 262 = 538.
    /// </summary>
    private static readonly ButtonSize Half = new(262, 92, 28);

    /// <summary>
    /// The grid takes its own four entries first, then those that features added, then the two
    /// hidden ones, so that these leave no hole among the visible. The first added entry therefore
    /// opens the third row. The added entries are read when the window is built.
    /// </summary>
    protected override void Build() =>
        Popup(Local(TitleTextId),
            Well(Tone.Blue, Row(20,
                Portraits.Framed(Bind(() => Model.ChangeHeadSprite), Tone.Yellow, 136),
                Entry("changeNameButton", ChangeNameTextId, "edit", Model.OnClickChangeNameBtn, Tone.Green).Wide(330))),
            Inset(Row(44,
                OnOff("musicButton", "music", Bind(() => Model.IsOpenMusic), Model.OnClickMusicBtn),
                OnOff("soundButton", "sound", Bind(() => Model.IsOpenSound), Model.OnClickSoundBtn),
                OnOff("vibrationButton", "vibration", Bind(() => Model.IsOpenVibration), Model.OnClickVibrationBtn))),
            Grid(columns: 2, gap: 14).With(
                Entry("languageButton", LanguageTextId, "globe", Model.OnClickLanguageBtn),
                Entry("rateButton", RateTextId, "star", Model.OnClickRateBtn),
                Entry("contactButton", ContactTextId, "mail", Model.OnClickContactBtn),
                Entry("privacyButton", PrivacyTextId, "shield", Model.OnClickPrivacyBtn))
            .With(GameFeatures.Lists.SettingsEntries.Select(entry => Entry(entry.Name, entry.TextId, entry.Glyph, () => Model.OnClickEntry(entry))))
            .With(
                Entry("accountButton", AccountTextId, "person", Model.OnClickAccountBtn).Hidden(),
                Entry("resumeButton", ResumeTextId, "retry", Model.OnClickResumeBtn).Hidden()),
            Button("facebookButton", Bind(() => AccountLogin.FacebookText), Model.OnClickFacebookBtn, Tone.Purple, ButtonSize.Wide,
                "kit/glyphs/person"),
            New<ContinuousButton>(Caption(Model.UserInfo).Named("userInfo")).Named("continuousButton")
                .Set(trigger => trigger.ButtonContinuousClickEvent += Model.OnClickControlBtn));

    /// <summary>
    /// Makes both looks up front and lets the bound value choose: the first for on, the second for
    /// off. A tap only calls the model, so the look follows the service's state and not the tap
    /// itself.
    /// </summary>
    private static ButtonToggle OnOff(string name, string glyph, Live<bool> isOn, Action flip)
    {
        var cross = Icon("kit/icons/cross", 52).Pin(Anchor.BottomRight, -16, 22);
        return TwoLookButton(name, isOn, flip, Look(Tone.Green), Look(Tone.Silver).With(cross));

        // Called once for each look, so each has its own picture and the cross goes on the silver
        // one alone.
        Image Look(Tone tone) => Picture(tone.Paint("kit/round"), Icon($"kit/glyphs/{glyph}", 70).Nudge(y: 5)).Sized(120);
    }

    /// <summary>
    /// Without a tone the button is blue. The width set here can be set again by the caller, as the
    /// name button does with 330.
    /// </summary>
    private static KitButton Entry(string name, int textId, string glyph, Action onClick, Tone? tone = null) =>
        Button(name, Local(textId), onClick, tone ?? Tone.Blue, Half, $"kit/glyphs/{glyph}").Wide(Half.Width);
}
