/*
 * Turns a page's tutorial into level text and back. Waves are divided by the separator at the
 * given depth and the fields of a wave by the next one, so ReadWave and WriteWave must agree on
 * field order: four runs of cell letters, the text, five packed characters, the target and two
 * runs for missiles.
 */
namespace Tovenhall.Board.Levels;

/// <summary>A page's tutorial: waves that are played in order.</summary>
internal sealed partial class EliminateTutoralData
{
    public TutoralWave[] Waves { get; set; } = [];

    /// <summary>
    /// Split gives one empty wave, not none, for an empty text.
    /// </summary>
    public static EliminateTutoralData ToTutoralData(string tutoralString, int symbolIndex) =>
        new() { Waves = [.. tutoralString.Split(LevelText.Separator(symbolIndex)).Select(wave => ReadWave(wave, symbolIndex + 1))] };

    public static string ToTutoralString(EliminateTutoralData tutoralData, int symbolIndex) =>
        string.Join(LevelText.Separator(symbolIndex), tutoralData.Waves.Select(wave => WriteWave(wave, symbolIndex + 1)));

    private static TutoralWave ReadWave(string text, int depth)
    {
        var fields = new RecordReader(text, depth);
        var packed = fields.Packed(5, 5);
        var wave = new TutoralWave
        {
            Info = fields[4],
            IsInOrder = packed.Flag(0),
            EnableTap = packed.Flag(1),
            InfoH = packed.Letter(2),
            InfoW = packed.Letter(3),
            UiProp = packed.Booster(4),
            Target = fields.Has(6) ? fields.Int(6) : TutoralWave.NoTarget,
        };
        (wave.InteractGridsH, wave.InteractGridsW) = fields.LetterPairs(0);
        (wave.ShowGridsH, wave.ShowGridsW) = fields.LetterPairs(2);
        // The missile cells are optional: without field 7 both arrays stay empty, which means no
        // restriction.
        if (fields.Has(7))
            (wave.MissleGridH, wave.MissleGridW) = fields.LetterPairs(7);
        return wave;
    }

    private static string WriteWave(TutoralWave wave, int depth)
    {
        string flags = LevelText.Flag(wave.IsInOrder) + LevelText.Flag(wave.EnableTap);
        // Separators are stripped from the text, since one inside it would shift the fields that
        // follow.
        var writer = new RecordWriter(depth)
            .Letters(wave.InteractGridsH)
            .Letters(wave.InteractGridsW)
            .Letters(wave.ShowGridsH)
            .Letters(wave.ShowGridsW)
            .Text(string.Concat(wave.Info.Where(character => !LevelText.IsSeparator(character))))
            .Text($"{flags}{LevelText.Letters(wave.InfoH, wave.InfoW)}{wave.UiProp:D}");
        // A negative target is written as an empty field, not left out, so that the missile runs
        // keep positions 7 and 8.
        return (wave.Target < 0 ? writer.Text("") : writer.Number(wave.Target))
            .Letters(wave.MissleGridH)
            .Letters(wave.MissleGridW)
            .ToString();
    }
}
