namespace Tovenhall.Board.Levels;

internal sealed partial class EliminateTutoralData
{
    /// <summary>One step of a tutorial. Cells are listed as rows (H) and columns (W), position by position.</summary>
    public sealed class TutoralWave
    {
        public const int NoTarget = -1;
        public const int MovesTarget = 0;
        public const int GoalsTarget = 1;

        /// <summary>The cells that the player may touch.</summary>
        public int[] InteractGridsH { get; set; } = [];

        public int[] InteractGridsW { get; set; } = [];

        /// <summary>The cells left visible through the mask.</summary>
        public int[] ShowGridsH { get; set; } = [];

        public int[] ShowGridsW { get; set; } = [];

        public string Info { get; set; } = "";

        /// <summary>The cells must be touched in the order listed.</summary>
        public bool IsInOrder { get; set; }

        public bool EnableTap { get; set; }

        /// <summary>The cell near which the text box is placed.</summary>
        public int InfoH { get; set; }

        public int InfoW { get; set; }

        /// <summary>The booster that the wave asks for.</summary>
        public PropType UiProp { get; set; } = PropType.None;

        /// <summary>What the wave points at: the goals, the move counter, or else the button of <see cref="UiProp"/>.</summary>
        public int Target { get; set; } = NoTarget;

        /// <summary>The only cells a missile may strike; empty for no restriction.</summary>
        public int[] MissleGridH { get; set; } = [];

        public int[] MissleGridW { get; set; } = [];
    }
}
