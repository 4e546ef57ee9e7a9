using Tovenhall.Game.Core.Flow;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Frames.LevelStrips;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Core.Wiring;

/// <summary>A step of the main menu's popups, made once at the start.</summary>
public sealed record PopupPart(Type Processor, Func<FlowProcessor> Create);

/// <summary>What the last levels earned a feature, committed and described for the main menu's animation.</summary>
/// <param name="Alone">The animation plays by itself before the others, which play together in a ripple.</param>
public sealed record CollectPart(Func<GameStart, MainMenuCollectAnimData?> Collect, bool Alone);

/// <summary>A feature's button on the main menu.</summary>
public sealed record MenuEntryPart(Type Entry, Func<MainMenuEntry> Create);

/// <summary>A tab under the level's window, made for each level window with its panel.</summary>
public sealed record LevelTabPart(Type Activity, Func<LevelViewModel, ILevelActivity> Model, Func<ILevelActivity, View> Panel);

/// <summary>A remote-configuration listener: on the bus, in the call at the start, or both.</summary>
public sealed record RemoteConfigPart(Func<GameStart, Action> Listener);

/// <summary>Decides a warning of what giving up would cost, from the snapshot of the run; null when nothing is at stake.</summary>
public delegate LossBadge? LossBadgeRule(GameStart game, EliminatePauseData run);
