/*
 * Lays out the control panel as two alternatives in one frame, the lock and the tools, which
 * change places with the model's IsUnlocked. Finished edits and clicks go straight to
 * ControlViewModel's methods, static ones by name and the others through Model. The switches come
 * from ControlSwitch.All and the card packs from CardPacks, so a new entry in either list gets its
 * button without a change here.
 */
using Tovenhall.Engine.Text;
using static Tovenhall.Game.Features.DeveloperTools.ControlViewModel;

namespace Tovenhall.Game.Features.DeveloperTools;

/// <summary>The control panel: a lock, and behind it the tools. It is silent, and in English only.</summary>
public sealed class ControlWindow : MatchGameWindow<ControlViewModel>
{
    private static readonly ButtonSize ToolSize = new(262, 70, 27);

    /// <summary>
    /// Filled by Forgetful while the window is built, and gone through at each hiding.
    /// </summary>
    private readonly List<TextField> forgetfulInputs = [];

    private static GameStart Game => GameStart.Instance;

    protected override void Build() =>
        Modal(PopupFrame("Control Panel", new Skin(Tone.Iron, Tone.Orange),
            Lock().Named("psdGo").ShownWhen(Bind(() => !Model.IsUnlocked)),
            Scroll(Tools()).Named("encryptionGo").Tall(960).Align(Anchor.FillWidth).ShownWhen(Bind(() => Model.IsUnlocked)))
            .With(CloseButton(Model.OnClickCloseBtn).Silent()));

    /// <summary>
    /// Neither the access code nor an amount typed earlier is left in its field for the next
    /// opening.
    /// </summary>
    protected override void OnHide()
    {
        base.OnHide();
        foreach (var input in forgetfulInputs)
            input.Text = "";
    }

    /// <summary>
    /// The binding's way back does nothing, so typed text reaches the game only through onEditEnd.
    /// Without a handler, as with the advert settings, the field changes nothing in the game.
    /// </summary>
    private static TextField Input(string name, Live<string> text, string hint, Action<string>? onEditEnd = null) =>
        Field(name, new TwoWay<string>(text, _ => { }), hint).Set(field => field.EditEnded += onEditEnd);

    /// <summary>
    /// The caption's width is fixed and the input takes what is left, which keeps the inputs of all
    /// rows in line.
    /// </summary>
    private static Row Captioned(string caption, TextField input) =>
        Row(10, Label(caption, Styles.Ink(27) with { Horizontal = TextAlign.Start }).Wide(190), input.Tall(70).Grow())
            .Align(Anchor.FillWidth);

    private static KitButton Tool(string name, string caption, Action onClick, Tone tone) =>
        Button(name, caption, onClick, tone, ToolSize).Wide(ToolSize.Width).Silent();

    /// <summary>
    /// The pack type's number is also the key of its sprite, so a type added to CardPacks needs a
    /// sprite under that number. Each click adds one pack.
    /// </summary>
    private static KitButton CardPack((KnapsackItemType Type, string Reason) pack)
    {
        var icon = New<Image>().Sized(92).Set(image => image.Sprite = Game.SpriteData.GetSprite((int)pack.Type));
        return Pressable($"{pack.Type}Button", () => AddCardPack(pack.Type, pack.Reason), icon).Silent();
    }

    /// <summary>
    /// There is no button to confirm: the code is checked when the edit ends, and a right one swaps
    /// the lock for the tools.
    /// </summary>
    private Column Lock() =>
        Column(22, Showcase("kit/icons/lock", Tone.Iron, 150), Forgetful("psdInputField", "Access code", Model.OnPsdInputEnd))
            .Align(Anchor.FillWidth);

    /// <summary>
    /// The time scale shows its current value and so is not a forgetful input; emptying it would
    /// wipe what the binding shows.
    /// </summary>
    private Column Tools() =>
        Column(8,
            Captioned("Level", Forgetful("levelInput", "Go forward to", Model.OnLevelInputEnd)),
            Captioned("Coins", Forgetful("goldInput", "Add", OnGoldInputEnd)),
            Captioned("Lives", Forgetful("lifeInput", "Add", OnLifeInputEnd)),
            Captioned("Time scale", Input("timeScaleInput", Bind(() => TimeScaleStr), "", OnTimeScaleInputEnd)),
            Captioned("Pass stars", Forgetful("quavaPassInput", "Add", OnQuavaPassInputEnd)),
            Captioned("Battle points", Forgetful("teamBattleInput", "Add", OnTeamBattleInputEnd)),
            Captioned("Treasure points", Forgetful("teamTreasureInput", "Add", OnTeamTreasureInputEnd)),
            Divider(),
            Grid(columns: 2, gap: 8, ControlSwitch.All.Select(Toggle)),
            Row(12, CardPacks.Select(CardPack)),
            Grid(columns: 2, gap: 8,
                Tool("mediationButton", "Advert debugger", OnClickMediationBtn, Tone.Teal),
                Tool("testAccountButton", "Test purchases", OnClickTestAccountBtn, Tone.Teal),
                Tool("missionPursuitButton", "Finish missions", OnClickMissionPursuitBtn, Tone.Teal),
                Tool("newAccountBtn", "New account", OnClickNewAccountBtn, Tone.Red),
                Tool("delectDataBtn", "Delete data", Model.OnClickDelectDataBtn, Tone.Red)),
            Divider(),
            Captioned("Interstitials", Input("config_interstitial", Bind(Game.PlayerManager.GetAdsInterstitial), "Not set")),
            Captioned("Videos", Input("config_video", Bind(Game.PlayerManager.GetAdsVideo), "Not set")),
            Captioned("Campaigns", Input("config_campaign_policy", Bind(Game.PlayerManager.GetCampaignAdPolicy), "Not set")));

    /// <summary>An input that is emptied when the panel hides.</summary>
    private TextField Forgetful(string name, string hint, Action<string> onEditEnd) =>
        Input(name, "", hint, onEditEnd).Set(forgetfulInputs.Add);

    /// <summary>
    /// The click also refreshes the bindings, because the tone and the tick are read from IsOn and
    /// not set by the click itself.
    /// </summary>
    private KitButton Toggle(ControlSwitch option) =>
        Tool(option.Name, option.Caption, option.Flip, Tone.Silver).OnClick(Bindings.Refresh)
            .Toned(Bind(() => option.IsOn() ? Tone.Green : Tone.Silver))
            .With(Icon("kit/icons/tick", 40).Pin(Anchor.TopRight, -16, -14).ShownWhen(Bind(option.IsOn)));
}
