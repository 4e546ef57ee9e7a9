namespace Tovenhall.Game.Windows;

public abstract partial class MatchGameWindowBase
{
    /// <summary>Popups are sorted above this order, and the shell with its pages below it.</summary>
    public const int MaxWindowCanvasLayer = 200;

    private bool isSetCanvasLayer;

    public Canvas? Canvas => IsAlive ? Node.Get<Canvas>() : null;

    /// <summary>The highest order that a shown window holds. Setting it reserves all up to it until this window hides.</summary>
    public int CurrentWindowCanvasLayer
    {
        get => Layers.Highest;
        protected set
        {
            if (isSetCanvasLayer)
                Layers.Hold(this, value);
        }
    }

    /// <summary>An order that the window always has, instead of the next above all shown windows.</summary>
    protected virtual int? FixedCanvasLayer => null;

    private WindowLayers Layers => World.Get<WindowLayers>();

    /// <summary>
    /// Takes a sorting order for the window. Its effect layers stand on the order above, and the one above the highest that they
    /// take is held too, so that the next window opens clear of them.
    /// </summary>
    /// <returns>False if the window holds one already.</returns>
    protected virtual bool SetCanvasLayerShow()
    {
        if (isSetCanvasLayer)
            return false;

        isSetCanvasLayer = true;
        var order = FixedCanvasLayer ?? CurrentWindowCanvasLayer + 1;
        Canvas?.Order = order;

        var highest = order;
        var effectLayers = Node.GetAllInChildren<ButtonEffectLayer>(includeInactive: true);
        if (effectLayers.Count > 0)
        {
            var effectBase = order + 1;
            highest = effectBase;
            foreach (var effects in effectLayers)
                highest = Math.Max(highest, effects.SetParticleLayer(effectBase));
            highest++;
        }

        if (FixedCanvasLayer is null)
            CurrentWindowCanvasLayer = highest;
        return true;
    }

    /// <summary>Gives back every order that the window holds.</summary>
    /// <returns>False if it holds none.</returns>
    protected virtual bool SetCanvasLayerHide()
    {
        if (!isSetCanvasLayer)
            return false;

        isSetCanvasLayer = false;
        Layers.Release(this);
        Canvas?.Order = 0;
        return true;
    }
}
