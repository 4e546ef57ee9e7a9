namespace Tovenhall.Game.Core.Wiring;

/// <summary>The shell's pages, from left to right.</summary>
public enum ShellTabPlace
{
    Shop = 0,
    Ranking,
    Home,
    Team,
    Album,
}
