using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Pieces;

/// <summary>Playing several clips on a rig.</summary>
internal static class RigSequences
{
    /// <summary>Starts afresh and plays each clip when the one before it ends, on a track of its own so that their poses add up.</summary>
    public static void PlayInTurn(this Rig rig, ReadOnlySpan<Clip> clips)
    {
        rig.ClearTracks();
        var start = 0f;
        for (var track = 0; track < clips.Length; track++)
        {
            var clip = clips[track];
            if (track == 0)
                rig.Play(track, clip, clip.Loops);
            else
                rig.Queue(track, clip, clip.Loops, start);
            start += clip.Length;
        }
    }
}
