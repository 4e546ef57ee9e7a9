namespace Tovenhall.Engine.Animation;

/// <summary>Steps the animators and rigs that have something to play.</summary>
internal sealed class ClipRunner
{
    private readonly List<ClipPlayer> players = [];

    public void Add(ClipPlayer player)
    {
        player.IsListed = true;
        players.Add(player);
    }

    public void Step(float seconds)
    {
        // One that an event wakes takes its first pose in this frame, but none of this frame's time.
        var listedBefore = players.Count;
        for (var i = 0; i < players.Count; i++)
            Step(players[i], i < listedBefore ? seconds : 0);

        players.RemoveAll(static player => !(player.IsListed = player.IsAwake && player.IsActiveAndEnabled));
    }

    private static void Step(ClipPlayer player, float seconds)
    {
        if (!player.IsActiveAndEnabled)
            return;

        try
        {
            // An event may wake the player again in the step that finishes its clip.
            player.IsAwake = false;
            var isMoving = player.Advance(seconds);
            player.IsAwake |= isMoving;
        }
        catch (Exception exception)
        {
            player.IsAwake = true;
            player.World.Journal.Unhandled(exception);
        }
    }
}
