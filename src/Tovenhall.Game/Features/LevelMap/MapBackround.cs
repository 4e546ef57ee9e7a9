using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.LevelMap;

/// <summary>A picture that fills the screen in the map's place, and can fade in and out.</summary>
public sealed class MapBackround : Image
{
    private const float FadeSeconds = 0.5f;

    /// <summary>Changes only when a fade has ended.</summary>
    public bool IsActive { get; private set; }

    public static MapBackround Create(Sprite picture) => New<MapBackround>().Set(it => it.Sprite = picture).Fill().Fading().Hidden();

    public void SetActive(bool active, bool isPlayAnim, Action? onFinished = null)
    {
        Node.KillTweens();
        Node.SetActive(true);
        if (isPlayAnim)
            Node.TweenFade(active ? 1 : 0, FadeSeconds).From(active ? 0 : 1).OnComplete(Finish);
        else
            Finish();

        void Finish()
        {
            Node.Require<Group>().Alpha = 1;
            Node.SetActive(IsActive = active);
            onFinished?.Invoke();
        }
    }
}
