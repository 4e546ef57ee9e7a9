namespace Tovenhall.Tools.Gallery;

/// <summary>The renderer's showcase, at a small and a large window size.</summary>
internal sealed class ShowcasePage : IGalleryPage
{
    public string Name => "showcase";

    public IEnumerable<Shot> Shots() => [new("small", Build) { Scale = 0.6f }, new("large", Build) { Scale = 1.25f }];

    private static void Build(Stage stage)
    {
        ShowcaseScene.Build();
        stage.Run(1.5);
    }
}
