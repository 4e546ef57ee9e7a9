using Tovenhall.Engine;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.SkyRace;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The sky race's windows on a race Friday: the invitation, joining, a room under way and a finished one.</summary>
internal sealed class RacesPage : WindowPage
{
    private const string RoomId = "gallery-sky";

    private static readonly DateTime SkyFriday = new(2026, 3, 13, 12, 0, 0);

    public override IEnumerable<Shot> Shots() =>
    [
        Window("SkyRaceStartWindow", game => Sky(game, null, () => game.UIManager.OpenSkyRaceStartWindow(false, null))),
        Window("SkyRaceStartWindow-joining", game => Sky(game, null, () =>
        {
            game.UIManager.OpenSkyRaceStartWindow(false, null);
            OnceShown<SkyRaceStartWindow>(window => window.Model.OnStartBtn());
        }), seconds: 1),
        Window("SkyRaceWindow", game => Sky(game, [6, 11, 9, 3, 1], () => game.UIManager.OpenSkyRaceWindow(null)), seconds: 2),
        Window("SkyRaceWindow-finished", game => Sky(game, [14, 15, 15, 15, 9], () => game.UIManager.OpenSkyRaceWindow(null)), seconds: 3),
    ];

    /// <summary>Raises the player to the race on its Friday, in a room whose first member is the player, with these wins.</summary>
    private static void Sky(GameStart game, int[]? wins, Action open)
    {
        game.PlayerManager.SetPlayerLevel(40);
        game.PlayerManager.SetPlayerNick("Robin");
        game.PlayerHttpService.SetSeverTime(SkyFriday);
        var race = game.World.Set(new SkyRaceService(game.PlayerManager, game.PlayerHttpService));
        if (wins is not null)
        {
            string[] names = ["", "Mira", "Jonas", "Aiko", "Lena"];
            race.AnalysisSkyRaceInfo(RoomId, [.. wins.Select((count, i) => (i == 0 ? game.PlayerHttpService.GetUserId() : $"m{i}",
                new SpaceMissionSaveData { Nick = names[i], Head = $"{(i * 2) + 1}", LvNum = count, Timer = 100 - i }.DataToStr()))]);
            race.InitialActivitiesState();
        }

        open();
    }
}
