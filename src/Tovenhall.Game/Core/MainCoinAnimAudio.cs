namespace Tovenhall.Game.Core;

/// <summary>Receives the sound events of the clips that fly coins and stars across the main menu.</summary>
public sealed class MainCoinAnimAudio : Component
{
    public void PlayMainStarShow() => Play("main_star_show");

    public void PlayMainStarAppear() => Play("main_star_appear");

    public void PlayMainCoinCollect() => Play("main_coin_collect");

    public void PlayMainStarCollect() => Play("main_star_collect");

    private void Play(string name) => World.Require<AudioService>().PlayAudio(name);
}
