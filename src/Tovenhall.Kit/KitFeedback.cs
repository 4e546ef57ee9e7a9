namespace Tovenhall.Kit;

/// <summary>Tells the game, which owns the sound and vibration switches, when a widget wants to be heard or felt.</summary>
public sealed class KitFeedback
{
    public const string OpenSound = "popup_open";
    public const string CloseSound = "popup_close";

    /// <summary>A control has been clicked.</summary>
    public event Action? Clicked;

    /// <summary>A sound is due, by its name.</summary>
    public event Action<string>? SoundRequested;

    public static KitFeedback Instance => World.Current.Get<KitFeedback>();

    public void Click() => Clicked?.Invoke();

    public void Play(string sound) => SoundRequested?.Invoke(sound);
}
