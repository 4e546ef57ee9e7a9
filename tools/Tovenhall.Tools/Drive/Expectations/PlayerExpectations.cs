/*
 * Gives scripts the player's settings and profile, and whether the game is quitting, as text;
 * GameExpectation passes the running game to each lambda and formats its result.
 */
namespace Tovenhall.Tools.Drive.Expectations;

internal sealed class MusicExpectation() : GameExpectation("music", game => game.AudioService.MusicAble ? "on" : "off");

internal sealed class SoundExpectation() : GameExpectation("sound", game => game.AudioService.AudioAble ? "on" : "off");

internal sealed class LanguageExpectation() : GameExpectation("language", game => game.LanguageService.CurrentLanguage);

internal sealed class NameExpectation() : GameExpectation("name", game => game.PlayerManager.GetPlayerNick());

internal sealed class AvatarExpectation() : GameExpectation("avatar", game => game.PlayerManager.GetPlayerHeadUrl());

/// <summary>
/// A pending quit request already reads as "quitting".
/// </summary>
internal sealed class ProgramExpectation() : GameExpectation("program", game => game.World.QuitRequest is null ? "running" : "quitting");
