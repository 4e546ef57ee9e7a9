using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Features.LevelMap;

/// <summary>One stretch of the map: a picture with its level buttons. It is moved and relabelled for each round of the chapters.</summary>
/// <remarks>The node lies at the middle of the picture's bottom edge.</remarks>
public sealed class Chapter
{
    private readonly Sprite picture;

    public Chapter(MapChapterData.Item row, IEnumerable<MapPropData.Item> props, Node parent, Action<int> onLevelClick)
    {
        picture = Sprite.Load(row.Picture);
        picture.Preload();
        Node = parent.AddChild(nameof(Chapter));

        // Under everything, so that a button on a chapter's edge is not cut by its neighbour's picture.
        Node.AddChild("picture", new Vector2(0, Length / 2)).Add(new SpriteRenderer { Sprite = picture, PixelsPerUnit = 1, Order = -1 });
        foreach (var prop in props)
            Scenery.AddProp(Node.AddChild("prop", FromDrawing(prop.X, prop.Y)), prop);

        Buttons = [.. row.ButtonX.Zip(row.ButtonY, (x, y) => AddButton(FromDrawing(x, y), onLevelClick))];
        Scenery.AddMotes(Node.AddChild("motes", new Vector2(0, Length / 2)), row.Mote, picture.Size);
    }

    public Node Node { get; }

    public IReadOnlyList<LevelButton> Buttons { get; }

    public float Length => picture.Size.Y;

    /// <summary>The round that the buttons are labelled for; none when they are out of date.</summary>
    public int? RoundIndex { get; set; }

    public void ShowLevels(int firstLevel, LevelDataSource source)
    {
        for (var i = 0; i < Buttons.Count; i++)
            Buttons[i].SetData(source.GetLevelData(firstLevel + i));
    }

    private Vector2 FromDrawing(float x, float y) => new(x - (picture.Size.X / 2), Length - y);

    private LevelButton AddButton(Vector2 place, Action<int> onLevelClick)
    {
        var button = Node.AddChild(nameof(LevelButton), place).Add<LevelButton>();
        return button.OnClick(() => onLevelClick(button.LevelData.GetValueOrDefault().Level));
    }
}
