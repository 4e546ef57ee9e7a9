using Tovenhall.Board.Presentation;

namespace Tovenhall.Board.Controller;

// Every sound of the board passes here, to be dropped while it is muted.
internal sealed partial class EliminateManager
{
    public bool IsMusicMuted { get; private set; }

    public bool IsSoundMuted { get; private set; }

    public void SetMusicAndSound(bool shouldPlaySound, bool shouldPlayMusic)
    {
        IsMusicMuted = !shouldPlayMusic;
        IsSoundMuted = !shouldPlaySound;
        if (!HasRun)
            return;

        gamingUI.SetMusicAndSoundState();
        if (IsSoundMuted)
        {
            sounds.Clear();
            miniGame?.Silence();
        }

        if (IsMusicMuted)
            sounds.MuteBackground();
        else
            sounds.PlayBackground();
    }

    /// <summary>Plays a variant of a sound; with <paramref name="timeControl"/> not too soon after itself.</summary>
    public void PlaySound(EliminateSoundType soundType, Vector2 position = default, bool timeControl = true, int index = 0)
    {
        if (HasRun && !IsSoundMuted)
            sounds.PlaySound(soundType, position, timeControl, index);
    }

    /// <summary>Plays the sound of a piece at a stage of its life.</summary>
    public void PlaySound(EliminateItemType itemType, Vector2 position = default, bool timeControl = true, int lifeCount = 0)
    {
        if (HasRun && !IsSoundMuted)
            sounds.PlaySound(itemType, position, timeControl, lifeCount);
    }

    public void StopSound(EliminateSoundType soundType) => sounds.StopSound(soundType, 0);

    public void PlayBackgroundMuslc()
    {
        if (HasRun && !IsMusicMuted)
            sounds.PlayBackground();
    }
}
