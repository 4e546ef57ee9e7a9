/*
 * Builds the treasure header once through Create, then redraws it from the treasure and team
 * services at each Show. Show caps the team's total at the last target, turns it into the bar's
 * fill with GetProgressValue and puts each box in one of three states: target only, claimable or
 * collected. ProgressValues sets both the fill and the places of dividers and boxes, but those
 * places are fixed in Build, so a later change to it moves the fill alone. Taps reach the two
 * public events only after InitialUI has connected the boxes.
 */
using System.Globalization;
using Tovenhall.Game.Features.Teams;

namespace Tovenhall.Game.Features.TeamTreasure;

/// <summary>
/// The treasure window's header: the team's logo and name, the team total over the last box's target, a bar whose three segments
/// lead to the three boxes, and the boxes. A banned player, or one the room does not list, sees it grey with targets only.
/// </summary>
public sealed class TeamTreasureEntry : Box
{
    public const float EntryWidth = 660;
    public const float EntryHeight = 360;

    private const float BarLeft = 44;
    private const float BarWidth = 530;
    private const float BarY = -256;


    private readonly TeamTreasureRewardBox[] rewardBoxs = new TeamTreasureRewardBox[3];
    private Image logoImage = null!;
    private Label teamNameText = null!;
    private Label treasureTargetText = null!;
    private ProgressBar normalProgressImage = null!;
    /// <summary>
    /// The bar's live value reads this field, so Show sets it together with the bar's own Value to
    /// keep the two equal.
    /// </summary>
    private float fill;

    /// <summary>The share of the bar below box 0, 1 and 2; together 1.</summary>
    public float[] ProgressValues { get; set; } = [0.25f, 0.35f, 0.4f];

    public Action<TeamTreasureRewardBox>? OnClickBoxButtonEvent { get; set; }

    public Action<TeamTreasureRewardBox>? OnClickClaimButtonEvent { get; set; }

    public IReadOnlyList<TeamTreasureRewardBox> RewardBoxs => rewardBoxs;

    /// <summary>The bar's fill, from 0 to 1.</summary>
    public float FillAmount => normalProgressImage.Value;

    /// <summary>Whether the bar is drawn grey.</summary>
    public bool IsGray => normalProgressImage.IsGrey;

    public static TeamTreasureEntry Create() => New<TeamTreasureEntry>().Named("treasureEntry").Sized(EntryWidth, EntryHeight).Set(entry => entry.Build());

    /// <summary>
    /// Needs the boxes that Build creates, which Create has already run. The handlers assigned here
    /// look up the public events at the moment of a tap, so an owner may set those before or after
    /// this call.
    /// </summary>
    public void InitialUI()
    {
        foreach (var box in rewardBoxs)
        {
            box.InitialUI();
            (box.OnClickBoxButtonEvent, box.OnClickClaimButtonEvent) = (OnClickBoxBtn, OnClickClaimBtn);
        }
    }

    public void OnClickBoxBtn(TeamTreasureRewardBox box) => OnClickBoxButtonEvent?.Invoke(box);

    public void OnClickClaimBtn(TeamTreasureRewardBox box) => OnClickClaimButtonEvent?.Invoke(box);

    /// <summary>Redraws the team, the total, the bar and the boxes from the service.</summary>
    public void Show(TeamTreasureService service, TradeUnionService teams)
    {
        // Without a current team the logo and name stay as they were last drawn.
        if (teams.CurrentTradeUnionInfo is { } team)
        {
            logoImage.Sprite = Engine.Drawing.Sprite.Load(Portraits.TeamLogo(team.Badge));
            teamNameText.Text = team.Name;
        }

        // Needs at least three targets in rising order: the last one serves as the total's limit,
        // and the loop below reads one for each box.
        var targets = service.GetCurrentAwardLevel();
        var top = targets[^1];
        // The limit is applied before the cast, so a total too large for an int still converts
        // correctly; the text then stops at the top, such as 600/600 for a total of 750.
        var targetNum = (int)Math.Min(service.SumItemCount, top);
        treasureTargetText.Text = string.Create(CultureInfo.InvariantCulture, $"{targetNum}/{top}");
        normalProgressImage.Value = fill = GetProgressValue(targetNum, targets);
        // A player missing from the room's list has no contribution to check, so the header treats
        // them like a banned one.
        var isGray = service.IsBan || service.MyMemberInfo is null;
        SetGray(isGray);
        for (var box = 0; box < rewardBoxs.Length; box++)
        {
            var view = rewardBoxs[box];
            view.SetBoxState(service.RewardStates[box]);
            view.TargetNumberStr = targets[box].ToString(CultureInfo.InvariantCulture);
            // The team's total alone does not open a box: the player must have given points too.
            // With targets 100, 300 and 600, a total of 350 and a contribution of 0, all three
            // boxes still show only their targets. The test of isGray comes first because it
            // guarantees that MyMemberInfo is not null.
            var isReached = !isGray && targets[box] <= targetNum && service.MyMemberInfo!.TeamTreasureContribute > 0;
            if (!isReached)
                view.SetTargetNumShow();
            else if (service.RewardStates[box])
                view.SetAlreadyCollecteddShow();
            else
                view.SetClaimButtonShow();
        }
    }

    /// <summary>Each segment fills over its own range, so box 0, 1 and 2 sit at 25, 60 and 100 % of the bar whatever the targets.</summary>
    public float GetProgressValue(int targetNum, IReadOnlyList<int> targetLevel)
    {
        // With targets 100, 300 and 600 and a total of 200, the first segment is full and gives
        // 0.25, the remaining 100 fill half of the next 200 and give 0.175, and nothing is left
        // for the third: the bar stands at 0.425.
        var (left, share, below) = ((float)targetNum, 0f, 0);
        for (var k = 0; k < targetLevel.Count && k < ProgressValues.Length; k++)
        {
            var segment = targetLevel[k] - below;
            below = targetLevel[k];
            // A target equal to the one before makes an empty segment; skipping it avoids a
            // division by zero, and its share is not added.
            if (segment > 0)
                share += Math.Min(left / segment, 1) * ProgressValues[k];
            // Stopping at 0 keeps a partly filled segment from making the later ones subtract from
            // the share.
            left = Math.Max(left - segment, 0);
        }

        return share;
    }

    private void SetGray(bool isGray)
    {
        // Greys every image under the bar, inactive ones included, so a part that is hidden now
        // has the right colour when it appears.
        foreach (var image in normalProgressImage.Node.GetAllInChildren<Image>(includeInactive: true))
            image.IsGrey = isGray;
    }

    private void Build()
    {
        normalProgressImage = Progress(new Live<float>(() => fill), tone: Tone.Yellow, height: 40).Named("normalProgressImage")
            .Sized(BarWidth, 40).Pin(Anchor.TopLeft, BarLeft + (BarWidth / 2), BarY);
        // Two dividers are enough for three segments, since the last one ends with the bar. They
        // stand at 25 and 60 % of its width, 132.5 and 318 from its left end.
        var marks = Stack([.. Enumerable.Range(1, 2).Select(mark => Icon("kit/divider", 8).Named($"mark{mark}").Sized(6, 30)
                .Pin(Anchor.Left, BarWidth * ProgressValues.Take(mark).Sum(), 0))])
            .Sized(BarWidth, 40).Pin(Anchor.TopLeft, BarLeft + (BarWidth / 2), BarY);
        // Runs along the bar as the sum of the shares so far, putting the boxes at x = 176.5, 362
        // and 574, each where its segment ends.
        var position = 0f;
        for (var box = 0; box < rewardBoxs.Length; box++)
        {
            position += ProgressValues[box];
            rewardBoxs[box] = TeamTreasureRewardBox.Create(box).Pin(Anchor.TopLeft, BarLeft + (BarWidth * position), BarY + 25);
        }

        var team = Row(14,
                Picture(Portraits.TeamLogo("")).As(out logoImage).Named("logoImage").Sized(92),
                Column(4,
                    Label("", Styles.Outlined(34, Tone.Blue) with { MinSize = 14 }).As(out teamNameText).Named("teamNameText").Sized(300, 44),
                    Row(6, Icon(TeamTreasureArt.Point, 40),
                        Label("", Styles.Outlined(34, Tone.Yellow)).As(out treasureTargetText).Named("treasureTargetText").Sized(200, 44))))
            .Pin(Anchor.TopLeft, 240, -64);
        this.With(
            Picture(TeamTreasureArt.Header).Named("header").Fill(),
            team,
            normalProgressImage,
            marks,
            rewardBoxs[0], rewardBoxs[1], rewardBoxs[2]);
    }
}
