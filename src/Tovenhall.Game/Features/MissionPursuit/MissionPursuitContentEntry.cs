/*
 * Draws the mission from the service's stage data and plays its sequences as routines. Build
 * creates the controls once; Show then redraws all of them, while SetStageShow changes only the
 * tabs and the task rows. Clicks go out through the event properties, and the caller decides what
 * follows and calls the flame, fireplace or chest method. Chest and Overlay are built here but not
 * added to this box, so the owner has to place them. The row fades share one routine handle, so a
 * new fade stops the last.
 */
using System.Globalization;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.MissionPursuit;

/// <summary>
/// The body of the mission's window: the stage tabs, a fireplace for each stage, the tasks of the stage shown, and the final chest,
/// with the flame that flies from a claimed task to its fire point. It draws what the service says and plays the sequences.
/// </summary>
public sealed class MissionPursuitContentEntry : Box
{
    /// <summary>
    /// Waited before each row, so with four rows the last one starts to fade after 4 × 0.05 = 0.2
    /// s.
    /// </summary>
    public const float RowDelay = 0.05f;
    public const float IntroTail = 0.6f;
    public const float FlameSeconds = 0.8f;
    /// <summary>
    /// The flame grows to double size in this time and shrinks to 0.4 in the remaining 0.45 s of
    /// its flight, so this must stay below FlameSeconds.
    /// </summary>
    public const float FlameGrowSeconds = 0.35f;
    public const float LitGlowSeconds = 0.5f;

    private readonly List<ButtonToggle> stageItems = [];
    private readonly List<MissionPursuitFireplaceItem> fireplaceItems = [];
    private readonly List<MissionPursuitScrollItem> taskItems = [];
    private Image fireIconImage = null!;
    private Box fireMoveTrans = null!;
    private Image stageItemEffectGo = null!;
    private Image fireplaceEffectGo1 = null!;
    private Image fireplaceEffectGo2 = null!;
    private KitButton maxRewardButton = null!;
    private Animator maxRewardSkeletonAnim = null!;
    private Image maxRewardEffectGo = null!;
    private Routine? appearSubTaskItemAnim;

    /// <summary>The stage whose tasks the rows show.</summary>
    public int ShownStage { get; private set; }

    public Action<int>? OnClickStageItemEvent { get; set; }

    public Action<MissionPursuitFireplaceItem>? OnClickFireplaceItemEvent { get; set; }

    public Action<MissionPursuitScrollItem>? OnClickTaskItemEvent { get; set; }

    public Action? OnClickMaxRewardBtnEvent { get; set; }

    public IReadOnlyList<MissionPursuitFireplaceItem> FireplaceItems => fireplaceItems;

    public IReadOnlyList<MissionPursuitScrollItem> TaskItems => taskItems;

    public Vector2 ChestPosition => maxRewardButton.Node.Position;

    public string? ChestClip => maxRewardSkeletonAnim.StateName;

    /// <summary>The flame on its way to a fire point.</summary>
    public bool IsFlameFlying => fireMoveTrans.Node.ActiveSelf;

    /// <summary>The chest and its claim button, which the window puts in its header.</summary>
    public Box Chest { get; private set; } = null!;

    /// <summary>The flame and the glows, which fly over everything in the window.</summary>
    public Box Overlay { get; private set; } = null!;

    public static MissionPursuitContentEntry Create() =>
        New<MissionPursuitContentEntry>().Named("contentEntry").Set(entry => entry.Build());

    /// <summary>Draws everything as the service has it, with the current stage's tasks.</summary>
    public void Show(MissionPursuitService service)
    {
        var current = service.CurrentUnlockStageIndex;
        SetTabs(current);
        var stages = service.CurrentStageItems;
        for (var i = 0; i < fireplaceItems.Count; i++)
        {
            var fireplace = fireplaceItems[i];
            // Fireplaces beyond the service's stages are hidden, and the check below skips them
            // before stages[i] could run past the array.
            fireplace.Node.SetActive(i < stages.Length);
            fireplace.SetCurrent(i == current);
            if (i >= stages.Length)
                continue;
            var stage = stages[i];
            switch (stage.ActiveType)
            {
                case EarnType.LockTask:
                    fireplace.PlayClosed();
                    fireplace.SetUnlockTaskNum(0);
                    break;
                case EarnType.Unavailable:
                    fireplace.PlayClosed();
                    // One point is lit for each task already received: 2 received out of 4 light 2
                    // points.
                    fireplace.SetUnlockTaskNum(stage.SubTaskItems.Count(sub => sub.ActiveType == EarnType.Received));
                    break;
                case EarnType.Active:
                    fireplace.PlayClosed();
                    // All the points are lit but the fireplace stays closed; only the default case
                    // draws it open.
                    fireplace.SetUnlockTaskNum(stage.SubTaskItems.Length);
                    break;
                default:
                    fireplace.PlayOpened();
                    fireplace.SetUnlockTaskNum(MissionPursuitArt.FirePoints);
                    break;
            }
        }

        ShowRows(current, service);
        // Puts the chest back to rest, also after PlayChestOpen, which leaves it in its opening
        // clip.
        maxRewardSkeletonAnim.Play(MissionPursuitClips.ChestIdle.Name);
    }

    /// <summary>Shows another stage's tasks, which fade in one after another.</summary>
    public void SetStageShow(int stageIndex, MissionPursuitService service)
    {
        // A fade still running would bring in rows of the new stage out of turn, after they were
        // made transparent.
        appearSubTaskItemAnim?.Stop();
        SetTabs(stageIndex);
        ShowRows(stageIndex, service);
        taskItems.ForEach(row => row.MakeTransparent());
        appearSubTaskItemAnim = StartRoutine(FadeInRows(null));
    }

    /// <summary>The week's first look: the rows fade in, and a moment later the window is the player's.</summary>
    public void PlayFirstOpenAnim(Action onFinished)
    {
        appearSubTaskItemAnim?.Stop();
        taskItems.ForEach(row => row.MakeTransparent());
        // onFinished runs only if the intro reaches its end; a call to SetStageShow before then
        // stops this routine.
        appearSubTaskItemAnim = StartRoutine(Intro(onFinished));
    }

    /// <summary>The flame flies from a claimed task to its stage's next fire point, which lights as it lands.</summary>
    public void SetOneFireplacePointShow(MissionPursuitScrollItem row, int stageIndex, Action onLanded) =>
        StartRoutine(FlyFlame(row, stageIndex, onLanded));

    /// <summary>The fireplace of a stage catches fire, with a glow under it.</summary>
    public void PlayFireplaceOpen(int stageIndex)
    {
        if (fireplaceItems.ElementAtOrDefault(stageIndex) is not { } fireplace)
            return;
        fireplace.PlayOpenAnim();
        fireplace.SetUnlockTaskNum(MissionPursuitArt.FirePoints);
        fireplaceEffectGo2.Node.Position = fireplace.Node.Position;
        // No timer puts this glow out: it stays until the caller uses HideFireplaceGlow.
        fireplaceEffectGo2.Node.SetActive(true);
        Game.AudioService.PlayAudio(MissionPursuitArt.FireplaceSound);
    }

    public void HideFireplaceGlow() => fireplaceEffectGo2.Node.SetActive(false);

    /// <summary>The chest opens with its light; <paramref name="onOpened"/> runs when its clip ends.</summary>
    public void PlayChestOpen(Action onOpened) => StartRoutine(OpenChest(onOpened));

    private static GameStart Game => GameStart.Instance;

    private void SetTabs(int selected)
    {
        ShownStage = selected;
        for (var i = 0; i < stageItems.Count; i++)
            stageItems[i].IsOn = i == selected;
    }

    private void ShowRows(int stageIndex, MissionPursuitService service)
    {
        // A stage the service does not have leaves the rows as they were.
        if (service.CurrentStageItems.ElementAtOrDefault(stageIndex) is not { } stage)
            return;
        var reward = MissionPursuitArt.GetStageRewardIcon(stageIndex);
        for (var j = 0; j < taskItems.Count; j++)
        {
            // A stage with fewer tasks than rows gives null here, and the row is still told to
            // show it, with no task picture.
            var sub = stage.SubTaskItems.ElementAtOrDefault(j);
            taskItems[j].Show(sub, stage, sub is null ? "" : MissionPursuitArt.GetTaskIcon(sub.TaskMethodType), reward);
        }
    }

    private IEnumerator<Wait> FadeInRows(Action? onFaded)
    {
        foreach (var row in taskItems)
        {
            yield return Wait.Seconds(RowDelay);
            row.FadeIn();
        }

        onFaded?.Invoke();
    }

    private IEnumerator<Wait> Intro(Action onFinished)
    {
        // One frame, 0.2 s for four rows and the tail of 0.6 s make about 0.8 s before onFinished
        // runs.
        yield return Wait.Frame;
        yield return Wait.For(FadeInRows(null));
        yield return Wait.Seconds(IntroTail);
        onFinished();
    }

    /// <summary>
    /// The single flame and its glows serve all flights, so a second flight started before the
    /// first lands would take over the same flame.
    /// </summary>
    private IEnumerator<Wait> FlyFlame(MissionPursuitScrollItem row, int stageIndex, Action onLanded)
    {
        stageItemEffectGo.Node.Position = row.Node.Position;
        stageItemEffectGo.Node.SetActive(true);
        // Puts out a glow left by the flight before. That flight's own 0.5 s timer, running since
        // it landed, ends before this flame lands at 0.8 s, so it cannot cut the new glow short.
        fireplaceEffectGo1.Node.SetActive(false);
        // The picture and the starting place are read from the row before ShowReceived changes it.
        fireIconImage.Sprite = Sprite.Load(row.RewardIconSprite);
        var flame = fireMoveTrans.Node;
        flame.Position = row.RewardIconPosition;
        flame.LocalScale = Vector2.One;
        flame.SetActive(true);
        row.ShowReceived();

        var fireplace = fireplaceItems[Math.Clamp(stageIndex, 0, fireplaceItems.Count - 1)];
        // With 2 points lit the flame heads for point 3; with 4 lit the cap, the number of
        // fireplaces, keeps it at 4.
        var lit = Math.Min(fireplace.FireplacePointNum + 1, fireplaceItems.Count);
        var point = fireplace.PointAt(lit);
        fireplaceEffectGo1.Node.Position = point.Node.Position;
        flame.TweenMove(point.Node.Position, FlameSeconds).SetEase(Ease.InCubic);
        flame.TweenScale(2, FlameGrowSeconds);
        flame.TweenScale(0.4f, FlameSeconds - FlameGrowSeconds).SetDelay(FlameGrowSeconds);
        yield return Wait.Seconds(FlameSeconds);

        stageItemEffectGo.Node.SetActive(false);
        fireplaceEffectGo1.Node.SetActive(true);
        fireplace.SetUnlockTaskNum(lit);
        flame.SetActive(false);
        Game.AudioService.PlayAudio(MissionPursuitArt.FlameSound);
        // Called as soon as the point is lit, while its glow still has 0.5 s to run, so the
        // caller's next step overlaps the glow.
        onLanded();
        yield return Wait.Seconds(LitGlowSeconds);
        fireplaceEffectGo1.Node.SetActive(false);
    }

    private IEnumerator<Wait> OpenChest(Action onOpened)
    {
        maxRewardSkeletonAnim.Play(MissionPursuitClips.ChestOpen.Name);
        maxRewardEffectGo.Node.SetActive(true);
        Game.AudioService.PlayAudio(MissionPursuitArt.ChestSound);
        // The wait takes its length from the clip, 0.8 s, so retiming the clip also moves
        // onOpened.
        yield return Wait.Seconds(MissionPursuitClips.ChestOpen.Length);
        maxRewardEffectGo.Node.SetActive(false);
        onOpened();
    }

    private void Build()
    {
        for (var i = 0; i < MissionPursuitArt.Stages; i++)
        {
            // The lambdas below need a copy for each turn: they would all share the loop's own
            // variable, which ends at 4, so each tab would report stage 4.
            var stage = i;
            var label = Live(() => GetLocalText(MissionPursuitViewModel.StageTextId) + " " + (stage + 1).ToString(CultureInfo.InvariantCulture));
            // The handler property is read at the click, not here, so the owner can set it after
            // Create; until then a click does nothing.
            stageItems.Add(Tab("stageItem" + stage.ToString(CultureInfo.InvariantCulture), label, Live(() => ShownStage == stage),
                () => OnClickStageItemEvent?.Invoke(stage), Tone.Orange));
            var fireplace = MissionPursuitFireplaceItem.Of(stage);
            fireplace.OnClickItemEvent = item => OnClickFireplaceItemEvent?.Invoke(item);
            fireplaceItems.Add(fireplace);
        }

        for (var j = 0; j < MissionPursuitArt.FirePoints; j++)
        {
            var row = MissionPursuitScrollItem.Of(j);
            row.OnClickItemEvent = item => OnClickTaskItemEvent?.Invoke(item);
            taskItems.Add(row);
        }

        maxRewardButton = Pressable("maxRewardButton", () => OnClickMaxRewardBtnEvent?.Invoke(),
                Icon("kit/glow", 190).Named("maxRewardEffectGo").Spinning(-0.6f).Hidden().As(out maxRewardEffectGo),
                Icon(MissionPursuitArt.ChestClosed, 150).Named(MissionPursuitClips.ChestName))
            .Sized(150);
        // The chest's clips address their target by name, which is why the icon above carries
        // ChestName and the animator sits on the button that holds it.
        maxRewardSkeletonAnim = new Animator { Machine = MissionPursuitClips.Chest() };
        maxRewardButton.Node.Add(maxRewardSkeletonAnim);
        Chest = maxRewardButton;

        fireMoveTrans = Stack(Icon(MissionPursuitArt.Flame, 64), Icon("", 40).Named("fireIconImage").As(out fireIconImage))
            .Named("fireMoveTrans").Sized(64).Pin(Anchor.Centre).Hidden();
        stageItemEffectGo = Glow(220).Named("stageItemEffectGo").Hidden();
        fireplaceEffectGo1 = Glow(120).Named("fireplaceEffectGo1").Hidden();
        fireplaceEffectGo2 = Glow(240).Named("fireplaceEffectGo2").Hidden();
        Overlay = Stack(stageItemEffectGo, fireplaceEffectGo1, fireplaceEffectGo2, fireMoveTrans).Named("effects").Fill();

        this.Align(Anchor.FillWidth).With(Column(12,
            Tabs(stageItems).Named("stageTabs"),
            Row(6, fireplaceItems).Named("fireplaces"),
            Inset(Column(8, taskItems)).Named("taskItems")).Align(Anchor.FillWidth));
    }

    /// <summary>
    /// Lets the compiler infer T from the lambda, which a constructor call cannot do.
    /// </summary>
    private static Live<T> Live<T>(Func<T> read) => new(read);
}
