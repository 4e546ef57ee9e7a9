namespace Tovenhall.Engine.Animation;

/// <summary>A channel tied to its target.</summary>
internal interface IBoundChannel
{
    void Take();

    void Apply(float time);

    void Release();
}
