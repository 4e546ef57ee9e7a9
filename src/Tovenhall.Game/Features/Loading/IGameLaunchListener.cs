namespace Tovenhall.Game.Features.Loading;

/// <summary>Is told how far the start-up has come.</summary>
public interface IGameLaunchListener
{
    void OnStart();

    void OnProgress(float process);

    void OnFinshed();
}
