using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Text;

namespace Tovenhall.Engine.UI;

/// <summary>Makes widgets, each on a node of its own. Import it with <c>using static</c>, and a tree reads like its picture.</summary>
public static class Widgets
{
    public static T New<T>(params IEnumerable<Component?> children)
        where T : Box, new() => new Node(typeof(T).Name).Add<T>().With(children);

    /// <summary>A root that covers the screen at a sorting order.</summary>
    public static Box Page(int order, params IEnumerable<Component?> children) => Stack(children).Layered(order);

    public static Box Stack(params IEnumerable<Component?> children) => New<Box>(children);

    public static Row Row(params IEnumerable<Component?> children) => New<Row>(children);

    public static Row Row(float gap, params IEnumerable<Component?> children) => Row(children).Set(row => row.Gap = gap);

    public static Column Column(params IEnumerable<Component?> children) => New<Column>(children);

    public static Column Column(float gap, params IEnumerable<Component?> children) => Column(children).Set(column => column.Gap = gap);

    public static Grid Grid(int columns, float gap, params IEnumerable<Component?> children) =>
        New<Grid>(children).Set(grid => (grid.Columns, grid.Gap) = (columns, new Vector2(gap)));

    /// <summary>Takes up the free space of a row or column.</summary>
    public static Box Spacer() => Stack().Grow();

    /// <summary>Holds a piece of the scene, such as an effect or a rig, at the middle of a box.</summary>
    public static Box Holder(Node node) => Stack().Set(box => node.SetParent(box.Node));

    public static Image Picture(string sprite, params IEnumerable<Component?> children) => Picture(Sprite.Load(sprite), children);

    public static Image Picture(Sprite? sprite, params IEnumerable<Component?> children) =>
        New<Image>(children).Set(image => image.Sprite = sprite);

    public static Swatch Swatch(Rgba colour, params IEnumerable<Component?> children) => New<Swatch>(children).Tinted(colour);

    public static Label Text(string text, TextStyle? style = null) =>
        New<Label>().Set(label => (label.Text, label.Style) = (text, style ?? TextStyle.Default));

    /// <summary>A view that scrolls its content up and down. Give it a height, or let it grow.</summary>
    public static ScrollView Scroll(Box content) => New<ScrollView>(content);

    /// <summary>A recycling list of rows of one class. Call <see cref="RecyclingList.UpdateData"/> whenever the data changes.</summary>
    public static TList Recycling<TList, TRow>(this TList list, Func<int> count, Func<TRow> create, Action<int, TRow> fill)
        where TList : RecyclingList
        where TRow : Box
    {
        (list.RowCount, list.CreateRow, list.FillRow) = (count, create, (index, row) => fill(index, (TRow)row));
        return list;
    }
}
