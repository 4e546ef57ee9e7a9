namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>The texts that the lucky dive's windows share.</summary>
public static class LuckyDiveTexts
{
    /// <summary>The caption over the rewards collected in the run.</summary>
    public const int CollectionTextId = 2502;

    public const int TakeTextId = 2503;

    /// <summary>Shown where a price would be when the run is free.</summary>
    public const int FreeTextId = 2511;

    /// <summary>The dive's title, which also reads where a wait has ended.</summary>
    public const int TitleTextId = 2501;
}
