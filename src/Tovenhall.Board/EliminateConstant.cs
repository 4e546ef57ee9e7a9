namespace Tovenhall.Board;

/// <summary>The board's geometry, its limits and the names of its assets.</summary>
internal static partial class EliminateConstant
{
    public const int MAX_GRID_WIDTH = 9;
    public const int MAX_GRID_HEIGHT = 12;
    public const int MAX_LAYER_NUMBER = 9;

    /// <summary>The side of a cell in pixels of the art.</summary>
    public const float GRID_TEXEL_SIZE = 76f;

    /// <summary>The pitch between cell centres in world units.</summary>
    public const float GRID_SIDE_SIZE = 0.76f;

    /// <summary>A cell's touch box, just below the pitch so that no point belongs to two cells.</summary>
    public const float GRID_COLLIDER_SIZE = 0.759f;

    public const float ScreenPixelPerCameraSize = 200f;
    public const float PixelsPerUnit = 100f;
    public const float QurdSizePerCameraSize = 2f;
    public const float BackgroundAspect = 0.5625f;
    public const float WholeScreenPictureHeight = 13.7025f;

    /// <summary>Reaction indices wrap to 0 after this one.</summary>
    public const int REACTION_MAX_COUNT = 99999;

    /// <summary>A fall lock above this value is held until it is released.</summary>
    public const float FLOAT_MAXVALUE_HALF = float.MaxValue / 2;

    public const int ITEM_LAYER_BASE_COUNT = 500;
    public const int FLY_SORTING_ORDER_BASE = 9000;

    // Bit patterns of an item record's type state.
    public const int ICECREAM_DEFAULT_STATE = 0x20414082;
    public const long BULB_DEFAULT_STATE = 0x108420;
    public const long BULB_USE_SPAWN_TAG = 1L << 37;
    public const long BULB_NEW_STATE_TAG = 1L << 38;

    public const string TAG_ELIMINATE = "eliminate";
    public const string LAYER_GRID = "EGrid";
    public const string LAYER_BASE = "EBase";
    public const string LAYER_UI = "EUI";
    public const string LAYER_HOLE = "EHole";

    public const string SORTING_LAYER_BOTTOM_NAME = "EItemBottom";
    public const string SORTING_LAYER_MIDDLE_NAME = "EItemMiddle";
    public const string SORTING_LAYER_TOP_NAME = "EItemTop";
    public const int SORTING_LAYER_BOTTOM_ID = 888881;
    public const int SORTING_LAYER_MIDDLE_ID = 888882;
    public const int SORTING_LAYER_TOP_ID = 888883;

    public const string PreloadList = "epreload";
    public const string DynamicStrategyData = "e_dynamic";
    public const string LevelDifficultyData = "e_level_difficulty";
    public const string LevelStepIncreaseOrDecreaseData = "e_level_step";
    public const string LevelABRootPath = "Assets/Eliminate/ABResource/Level/";
    public const string LevelResourceRootPath = "eliminate/level/";
    public const string LevelResourceAssetRootPath = "Assets/Eliminate/Resources/eliminate/level/";
    public const string TextureRootPath = "Assets/Eliminate/Texture/";
    public const int LevelResourceBackUpThreshold = 500;

    /// <summary>The separators of a level text, one for each depth of nesting.</summary>
    public const string SplitSymbol = "*#_+=|~`$()[]{}<>";

    public static int GetTotalGridCount() => MAX_GRID_WIDTH * MAX_GRID_HEIGHT;

    /// <summary>Whether the type is one of the six colours.</summary>
    public static bool IsMatchItemType(EliminateItemType itemType) =>
        itemType is >= EliminateItemType.Match1 and <= EliminateItemType.Match6;
}
