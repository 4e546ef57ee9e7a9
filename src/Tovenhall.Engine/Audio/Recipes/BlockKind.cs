namespace Tovenhall.Engine.Audio.Recipes;

/// <summary>What a block of a sound file defines.</summary>
internal enum BlockKind
{
    Instrument,
    Sound,
    Tune,
}
