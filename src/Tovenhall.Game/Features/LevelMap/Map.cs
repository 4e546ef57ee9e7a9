using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Features.LevelMap;

/// <summary>The scrolling road of levels. A handful of chapters, repeated round after round, shows any number of them.</summary>
/// <remarks>Heights are in screen units above the foot of the first chapter.</remarks>
public sealed partial class Map : Box
{
    /// <summary>Below every window, until the shell takes the map in.</summary>
    private const int OwnCanvasOrder = -10;

    private const float IconLift = 112;
    private const float CloudLift = 70;

    private readonly LevelDataSource dataSource;
    private readonly Node content = new("content");
    private readonly Node clouds;
    private readonly Chapter[] chapters;

    /// <summary>Each level of a round: its chapter's number, and its button.</summary>
    private readonly (int Chapter, LevelButton Button)[] places;

    public Map(LevelDataSource dataSource, MapChapterData chapterRows, MapPropData props)
    {
        this.dataSource = dataSource;
        content.Add<SortingGroup>();
        chapters = [.. chapterRows.Items.Select(row =>
            new Chapter(row, props.Items.Where(prop => prop.Chapter == row.ID), content, level => LevelButtonClicked?.Invoke(level)))];
        places = [.. chapters.SelectMany((chapter, index) => chapter.Buttons.Select(button => (index, button)))];
        clouds = content.AddChild("clouds", CloudPlace);
        Scenery.AddClouds(clouds);
        UserIcon = content.AddChild(nameof(UserIcon)).Add<UserIcon>();
    }

    public event Action<int>? LevelButtonClicked;

    public UserIcon UserIcon { get; }

    /// <summary>Whether the map can be scrolled and its buttons tapped. A sideways drag turns the shell's page either way.</summary>
    public bool Interactable
    {
        get => Node.Require<Group>().Interactable;
        set => Node.Require<Group>().Interactable = value;
    }

    private float ChapterLength => chapters[0].Length;

    private float RoundLength => ChapterLength * chapters.Length;

    /// <summary>Centres the view on a level at once, and brings the buttons up to date.</summary>
    public void FlashToLevel(int level)
    {
        foreach (var chapter in chapters)
            chapter.RoundIndex = null;

        velocity = 0;
        clouds.LocalPosition = CloudPlace;
        MoveViewTo(PlaceOf(level).Y);
    }

    public void AttchUserIconTo(int level)
    {
        UserIcon.StandOn(InfoOf(level), IconPlaceOf(level));
        iconOutSide = 0;
    }

    public void JumpToLevel(int level, Action? onCompleted) => UserIcon.JumpTo(InfoOf(level), IconPlaceOf(level), onCompleted);

    /// <summary>Puts the map at the back of the shell's page, to slide with it, and passes sideways drags to the pager.</summary>
    public void SetScrollRectBase(IDragHandler pager, Box page) => Adopt(pager, page.Node);

    /// <summary>Takes the map out of the shell, which may then be destroyed without it.</summary>
    public void RemoveScrollRectBase() => Adopt(pager: null, page: null);

    protected override void Awake()
    {
        base.Awake();
        this.Fill().Solid().Clipped().Fading().Layered(OwnCanvasOrder);
        content.SetParent(Node);
    }

    private void Adopt(IDragHandler? pager, Node? page)
    {
        relay.Outer = pager;
        Node.Require<Canvas>().Enabled = page is null;
        Node.SetParent(page);
        Node.SetAsFirstSibling();
    }

    /// <summary>Over the last button, which is the league's while a league may be joined.</summary>
    private Vector2 CloudPlace => new(0, PlaceOf(dataSource.MaxLevel).Y + CloudLift);

    private int Clamp(int level) => Math.Clamp(level, 1, dataSource.MaxLevel);

    private LevelButtonInfo InfoOf(int level) => dataSource.GetLevelData(Clamp(level)).GetValueOrDefault();

    private Vector2 IconPlaceOf(int level) => PlaceOf(level) + new Vector2(0, IconLift);

    private Vector2 PlaceOf(int level)
    {
        var (round, offset) = Math.DivRem(Clamp(level) - 1, places.Length);
        var (chapter, button) = places[offset];
        return button.Node.LocalPosition + new Vector2(0, FootOf(chapter, round));
    }

    private float FootOf(int chapter, int round) => (RoundLength * round) + (ChapterLength * chapter);

    /// <summary>Shows each chapter in whichever of its rounds lies nearest to the view, if that is in sight.</summary>
    private void ArrangeChapters()
    {
        var firstLevel = 1;
        for (var i = 0; i < chapters.Length; i++)
        {
            var chapter = chapters[i];
            var round = (int)MathF.Round((ViewHeight - FootOf(i, 0) - (ChapterLength / 2)) / RoundLength);
            var foot = FootOf(i, round);
            var isInSight = MathF.Abs(foot + (ChapterLength / 2) - ViewHeight) < (ChapterLength / 2) + Sight;
            chapter.Node.SetActive(isInSight);
            if (isInSight && chapter.RoundIndex != round)
            {
                (chapter.RoundIndex, chapter.Node.LocalPosition) = (round, new Vector2(0, foot));
                chapter.ShowLevels((places.Length * round) + firstLevel, dataSource);
            }

            firstLevel += chapter.Buttons.Count;
        }
    }
}
