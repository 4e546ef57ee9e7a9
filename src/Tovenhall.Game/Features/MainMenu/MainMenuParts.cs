using Tovenhall.Game.Features.LevelMap;
using Tovenhall.Game.Frames.MenuEntries.Flights;

namespace Tovenhall.Game.Features.MainMenu;

/// <summary>The widgets of the main menu that its view model sets in motion.</summary>
internal sealed record MainMenuParts(
    MainMenuTopView TopView,
    MainMenuBottomView BottomView,
    MainMenuFlyAnimEntry FlyAnimEntry,
    MainMenuPropRewardEntry PropRewardEntry,
    MapHead TopMapHead,
    MapHead BottomMapHead,
    List<MainMenuMoveEntry> MoveEntrys);
