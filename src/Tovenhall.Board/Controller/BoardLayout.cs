using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Controller;

/// <summary>Fits the board between the HUD's two bands on a screen.</summary>
/// <param name="ScreenSize">In pixels.</param>
/// <param name="SafeArea">The part of the screen that nothing hides.</param>
/// <param name="BottomOffset">The pixels kept free for a banner.</param>
internal readonly record struct BoardLayout(Vector2 ScreenSize, Rect SafeArea, float BottomOffset = 0)
{
    private const float ReferenceSize = 4.65f;
    private const float ReferenceWidthInCells = 9.1f;
    private const float HudHeight = 1280;
    private const float TopBand = 0.2539f;
    private const float BottomBand = 0.115625f;
    private const float IgnoredTopInset = 0.390625f;
    private const float NarrowestAspect = 0.25f;
    private const float SmallestHudScale = 0.445f;
    private const float HudScalePerAspect = 1.776f;

    /// <summary>The share of the screen's height by which the top band moves down.</summary>
    public float FitTopOffsetScale => Math.Clamp(1 - ((SafeArea.Y + SafeArea.Height) / ScreenSize.Y) - IgnoredTopInset, 0, 1);

    /// <summary>The share of the screen's height by which the bottom band moves up.</summary>
    public float FitBottomOffsetScale => Math.Clamp(BottomOffset / ScreenSize.Y, 0, 1);

    public float UIFitScale => Math.Clamp(SmallestHudScale + ((Aspect - NarrowestAspect) * HudScalePerAspect), SmallestHudScale, 1);

    public float UITopCoverLengthScale => FitTopOffsetScale + (UIFitScale * TopBand);

    public float UIBottomCoverLengthScale => FitBottomOffsetScale + (UIFitScale * BottomBand);

    /// <summary>Half the visible height, in world units.</summary>
    public float FitCameraSize
    {
        get
        {
            var forWidth = ReferenceSize * ReferenceWidthInCells / (MAX_GRID_HEIGHT * Aspect);
            var freeShare = 1 - UITopCoverLengthScale - UIBottomCoverLengthScale;
            return freeShare > 0 ? Math.Max(ReferenceSize / freeShare, forWidth) : forWidth;
        }
    }

    /// <summary>The height of the board's centre above the camera's, in world units.</summary>
    public float FitGridsHeightCenter => FitCameraSize / ReferenceSize * MAX_GRID_HEIGHT * GRID_SIDE_SIZE * (Middle - 0.5f);

    /// <summary>How far the top band's pieces may move down before they touch the board.</summary>
    public float UITopToGridsEdgeMoveLength => Math.Max(0, (1 - UITopCoverLengthScale - Middle - HalfBoard) * HudHeight / UIFitScale);

    /// <summary>How far the bottom band's pieces may move up before they touch the board.</summary>
    public float UIBottomToGridsEdgeMoveLength => Math.Max(0, (Middle - HalfBoard - UIBottomCoverLengthScale) * HudHeight);

    /// <summary>The size of the visible world.</summary>
    public Vector2 ScreenScale => new Vector2(Aspect, 1) * 2 * FitCameraSize;

    private float Aspect => ScreenSize.X / ScreenSize.Y;

    private float Middle => (UIBottomCoverLengthScale + 1 - UITopCoverLengthScale) / 2;

    private float HalfBoard => ReferenceSize / FitCameraSize / 2;

    /// <summary>The smallest scale at which a picture covers the screen.</summary>
    public float ScaleToCover(Vector2 pictureSize) => Math.Max(ScreenScale.X / pictureSize.X, ScreenScale.Y / pictureSize.Y);
}
