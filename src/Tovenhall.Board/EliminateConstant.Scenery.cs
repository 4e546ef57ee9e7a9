/*
 * Holds the names by which the board asks for its templates. GRID_EXIT, for instance, goes through
 * EliminateGrid.AddFixture to manager.GetInstance, and a null answer there leaves the fixture out.
 */
namespace Tovenhall.Board;

// The templates of the board's own objects, shows and decorations.
internal static partial class EliminateConstant
{
    public const string UI_WHOLE = "eui";
    public const string ACTIVITY_SEND_PROP = "e_act";
    public const string ACTIVITY_SEND_RPOP_TAIL = "e_actt";
    public const string FUNCTION_TUTORAL = "e_tuto";
    public const string FUNCTION_SOUND = "e_sound";
    public const string BaseCamera = "e_camera";

    public const string STEP_TO_PROP = "ef_steprop";
    public const string BUBBLE_MACHINE_BUBBLE = "e_bmb";

    public const string GRID_BACKGROUND = "e_grid";
    public const string GRID_PORTALIN = "e_porin";
    public const string GRID_PORTALOUT = "e_porout";
    public const string GRID_SPAWNER = "e_spawn";
    public const string GRID_DYE = "e_griddye";
    /// <summary>
    /// EliminateExit has this turned by its direction's angle and set off towards that side, so one
    /// template serves an opening on each side.
    /// </summary>
    public const string GRID_EXIT = "e_exit";
    public const string TRAIN_PATH_LISTENER = "e_trainpl";
    public const string TRAIN_FLOAT = "e_trainf";
    public const string TRAIN_PATH_SHRINK_ANIMATION = "e_tpath_ani";
    public const string LEVEL_BACKGROUND = "e_bg";
    public const string LEVEL_BACKGROUND_COVER = "e_bgc";
}
