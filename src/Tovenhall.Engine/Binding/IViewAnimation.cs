namespace Tovenhall.Engine.Binding;

/// <summary>The motion with which a view comes or goes.</summary>
public interface IViewAnimation
{
    bool IsPlaying { get; }

    /// <summary>Starts from the beginning, and takes the first pose at once.</summary>
    void Play();
}
