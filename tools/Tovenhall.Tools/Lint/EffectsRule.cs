/*
 * Checks that the effects and sounds which a piece's hits name are there. Check registers the
 * effect templates once, keeps the pieces with a look, and joins what MissingEffects and
 * MissingSounds find for each. Both work out names per stage, so Distinct folds stages that share
 * one into a single finding.
 */
using Tovenhall.Board;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Pieces.Looks;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Presentation.Effects;
using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Lint;

/// <summary>A piece that has a look also has the effect and the sound of each hit; the board would not miss them.</summary>
internal sealed class EffectsRule : ILintRule
{
    public string Name => "effects";

    public IEnumerable<string> Check(AssetStore assets)
    {
        var effects = new Templates();
        EffectTemplates.Register(effects);
        return
        [
            .. from piece in PieceTable.Load(assets).All
               where PieceLooks.Find(piece.Type) is not null
               from lack in MissingEffects(piece, effects).Concat(MissingSounds(piece))
               select $"{piece.Source}: {piece.Type} lacks {lack}",
        ];
    }

    /// <summary>
    /// With three lives this asks for stages 0 and 1 as surviving hits, then adds the dying hit by
    /// itself. An empty name means no effect is wanted. TotalLifeCount must be at least 1, as Range
    /// throws on a negative count.
    /// </summary>
    private static IEnumerable<string> MissingEffects(PieceDefinition piece, Templates effects) =>
        Enumerable.Range(0, piece.TotalLifeCount - 1)
            .Select(stageLeft => EliminateConstant.GetParticleName(piece.ItemType, isDying: false, stageLeft))
            .Append(EliminateConstant.GetParticleName(piece.ItemType, isDying: true, 0))
            .Where(name => name != "" && effects.Find(name) is null)
            .Select(name => $"the effect '{name}'")
            .Distinct();

    /// <summary>
    /// Variants count from 0, so a sound with two clips accepts 0 and 1 and reports 2.
    /// </summary>
    private static IEnumerable<string> MissingSounds(PieceDefinition piece) =>
        Enumerable.Range(0, piece.TotalLifeCount)
            .Select(stage => PieceSounds.Of(piece.ItemType, stage))
            .Where(sound => sound.Type != EliminateSoundType.None && sound.Variant >= EliminateSound.ClipsOf(sound.Type).Count())
            .Select(sound => $"variant {sound.Variant} of the sound '{sound.Type}'")
            .Distinct();
}
