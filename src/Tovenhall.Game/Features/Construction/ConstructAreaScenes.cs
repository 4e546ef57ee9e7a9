using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Features.Construction;

/// <summary>
/// The scene and the icon bundle of each area, registered as templates under the area's prefix followed by
/// <see cref="BackgroundName"/> and <see cref="IconName"/>; the areas' rows name the prefixes.
/// </summary>
public static class ConstructAreaScenes
{
    public const string BackgroundName = "background.prefab";
    public const string IconName = "iconPrefab.prefab";

    /// <summary>The size of an area's scene picture.</summary>
    public static readonly Vector2 SceneSize = new(720, 560);

    /// <summary>The areas that have art, each under the prefix that its row names.</summary>
    public static readonly IReadOnlyList<Area> Areas =
    [
        new("construction/area1/", "area1", [
            new(1, 360, 540, 150, 1, 0.2f, "build_cobbles"), new(2, 170, 470, 120, 1, 0.4f, "build_flowers"),
            new(3, 560, 470, 110, 1, 0.3f, "build_well"), new(4, 250, 400, 110, 2, 0.2f, "build_benches"),
            new(5, 360, 420, 150, 2, 0.4f, "build_fountain"), new(6, 480, 360, 90, 3, 0.2f, "build_lantern"),
            new(7, 140, 360, 120, 3, 0.3f, "build_stall"), new(8, 600, 340, 120, 4, 0.3f, "build_clock")]),
        new("construction/area2/", "area2", [
            new(9, 200, 400, 160, 1, 0.3f, "build_pier"), new(10, 480, 500, 120, 1, 0.2f, "build_crates"),
            new(11, 120, 330, 140, 2, 0.3f, "build_boat"), new(12, 330, 470, 130, 2, 0.4f, "build_crane"),
            new(13, 600, 460, 130, 3, 0.3f, "build_market"), new(14, 610, 330, 120, 4, 0.4f, "build_lighthouse")]),
        new("construction/area3/", "area3", [
            new(15, 150, 420, 150, 1, 0.2f, "build_hedge"), new(16, 560, 500, 150, 1, 0.3f, "build_pond"),
            new(17, 360, 330, 120, 2, 0.3f, "build_arch"), new(18, 250, 520, 130, 2, 0.2f, "build_bridge"),
            new(19, 580, 380, 130, 3, 0.4f, "build_gazebo"), new(20, 430, 440, 110, 4, 0.4f, "build_statue")]),
    ];

    /// <summary>Adds the areas' templates, once.</summary>
    public static void Register(Templates templates)
    {
        foreach (var area in Areas.Where(area => templates.Find(area.Prefix + BackgroundName) is null))
        {
            templates.Register(area.Prefix + BackgroundName, root => BuildScene(root, area));
            templates.Register(area.Prefix + IconName, root => root.Add(area.Icons()));
        }
    }

    private static void BuildScene(Node root, Area area)
    {
        root.AddChild("scene").Add(new SpriteRenderer { Sprite = Sprite.Load(area.Art + "#scene"), Size = SceneSize });
        var figures = area.Figures.OrderBy(figure => figure.Foot)
            .Select(figure => ConstructFigure.Build(root, figure, area.ItemSprite(figure.TaskId))).ToList();
        root.Add(new ConstructBackgroundEntry { AnimItems = figures, PlayIndex = [.. Enumerable.Range(0, figures.Count)] });
    }

    /// <summary>An area's art and its figures.</summary>
    /// <param name="Prefix">What the area's row names.</param>
    /// <param name="File">The drawing under the construction folder.</param>
    public sealed record Area(string Prefix, string File, IReadOnlyList<Figure> Figures)
    {
        public string Art => "construction/" + File;

        public string ItemSprite(int taskId) => $"{Art}#item{taskId}";

        public ConstructIconEntry Icons() => new()
        {
            BackgroundSprite = Art + "#scene",
            ActivityIcon = Art + "#announce",
            AllAreaIcon = Art + "#thumb",
            SubTaskIcons = [.. Figures.Select(figure => new SpriteRendererInfo(figure.TaskId, ItemSprite(figure.TaskId)))],
        };
    }

    /// <summary>A build item's figure, placed as in the area's drawing: its middle across, its foot down from the top, its size.</summary>
    public sealed record Figure(int TaskId, float X, float Foot, float Size, int Group, float Delay, string Sound)
    {
        public Vector2 Centre => new(X - (SceneSize.X / 2), (SceneSize.Y / 2) - Foot + (Size * 0.42f));

        /// <summary>Where its sparkles rise: both shoulders and the top.</summary>
        public Vector2[] SparklePoints => [new(-Size * 0.35f, 0), new(Size * 0.35f, 0), new(0, Size * 0.45f)];
    }
}
