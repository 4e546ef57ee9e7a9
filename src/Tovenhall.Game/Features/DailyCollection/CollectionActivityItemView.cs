using System.ComponentModel;
using Tovenhall.Engine.Drawing;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Frames.MenuEntries.Flights;

namespace Tovenhall.Game.Features.DailyCollection;

/// <summary>
/// The panel's look: the target on the medallion with the bar across its foot and the reward at its shoulder, over the time
/// left. Locked, it shows a padlock and the level at which it opens.
/// </summary>
public sealed class CollectionActivityItemView : MainMenuServiceEntry
{
    private const string Art = "daily-collection/";

    private CollectionActivityItemViewModel model = null!;

    /// <summary>What the targets punch on landing.</summary>
    public MainMenuShakeView TargetShake { get; } = new() { ShakeVector = new Vector2(0.3f) };

    /// <summary>Where the reward sits, from which it flies and to which the next returns.</summary>
    public Box RewardSlot { get; private set; } = null!;

    public void InitialView(CollectionActivityItemViewModel viewModel)
    {
        model = viewModel;
        var bindings = Node.GetOrAdd<BindingSet>();
        bindings.Watch(model);
        Live<T> Bind<T>(Func<T> read) => new(read, bindings);

        var bar = Progress(Bind(() => model.CollectionTargetRate), Bind(() => model.CollectionTargetProgressText), Tone.Yellow, height: 34)
            .Named("progressImage").Wide(112).Pin(Anchor.Bottom, y: 30).ShownWhen(Bind(() => !model.LockVisible));
        RewardSlot = Stack(
                Icon(Art + "reward_slot", 60),
                Icon(Bind(() => model.RewardIconSprite), 44).Named("rewardIcon"),
                Outlined(Bind(() => model.RewardNumText), 19).Named("rewardNum").Align(Anchor.Bottom).Nudge(y: -8))
            .Named("rewardGo").Sized(60).Pin(Anchor.TopRight, 16, -14).ShownWhen(Bind(() => model.RewardVisible));
        var locked = Stack(Icon(Art + "lock", 64).Nudge(y: 10))
            .Named("lockGo").Pin(Anchor.Centre).ShownWhen(Bind(() => model.LockVisible));
        Medallion.With(bar, locked);
        Add(RewardSlot);
        Bind(() => model.TargetIconSprite).To(this, sprite => IconSprite = Sprite.Exists(sprite) ? Sprite.Load(sprite) : null);
        Bind(() => model.LockVisible).To(this, isLocked => Enable = !isLocked);
        Bind(() => model.LockVisible ? model.CollectionTargetProgressText : model.ActivityCountdownText).To(this, text => MainTextStr = text);
        Bind(() => model.Visible).To(this, shown => Visible = shown);
        // A switch of its own, so that a locked menu leaves the button in its colours.
        Bind(() => model.Interaction).To(this, answers => Node.GetOrAdd<Group>().Interactable = answers);
    }

    protected override void Build(string iconSprite, Tone hue)
    {
        base.Build(iconSprite, hue);
        Medallion.Node.Add(TargetShake);
    }
}
