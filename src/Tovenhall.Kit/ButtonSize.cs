namespace Tovenhall.Kit;

/// <summary>The measures of a button. It is widened for a long caption, as far as its room allows.</summary>
public sealed record ButtonSize(float Width, float Height, float TextSize)
{
    /// <summary>The one main action of a popup.</summary>
    public static readonly ButtonSize Large = new(340, 116, 50);

    /// <summary>For a caption of several words.</summary>
    public static readonly ButtonSize Wide = new(538, 96, 32);

    /// <summary>Two fit side by side in a popup.</summary>
    public static readonly ButtonSize Medium = new(244, 96, 36);

    /// <summary>For list rows.</summary>
    public static readonly ButtonSize Small = new(156, 70, 27);
}
