using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Windows;

/// <summary>Readies the art that every window needs, and loads sprites and templates whose paths come from tables or servers.</summary>
public sealed class ResourcesService
{
    private const string ArtFolder = "art/";
    private const int SpritesPerFrame = 24;

    private static readonly string[] PopupSurfaces = ["kit/frame", "kit/title", "kit/button", "kit/round", "kit/tile"];
    private static readonly Tone[] PopupTones = [Tone.Blue, Tone.Green, Tone.Red];

    private readonly List<string> failures = [];

    public ResourcesState ResourcesState { get; private set; }

    /// <summary>Why the last <see cref="Initialize"/> failed: one line for each picture, naming its file.</summary>
    public IReadOnlyList<string> Failures => failures;

    /// <summary>Loads the kit over a few frames. After a failure it may be tried again; otherwise a second call only warns.</summary>
    /// <param name="onCompleted">Called at the end, good or bad; <see cref="ResourcesState"/> tells which.</param>
    /// <param name="onProgress">Gets the share that is done, from 0 to 1.</param>
    public void Initialize(Action<ResourcesService>? onCompleted, Action<float>? onProgress = null)
    {
        if (CheckInitialize())
            Routine.Start(LoadKit(onCompleted, onProgress));
    }

    /// <summary>A <see cref="Sprite"/> or a <see cref="Template"/>. One that is missing is logged, and gives null.</summary>
    public T? LoadAsset<T>(string path)
        where T : class => TryLoad<T>(path, out _);

    /// <summary>Like <see cref="LoadAsset"/>, as a request to poll. A failure ends it too, with an error in place of the asset.</summary>
    public AssetRequest<T> LoadAssetAysnc<T>(string path)
        where T : class => new(() => Read<T>(path));

    private static T? TryLoad<T>(string path, out AssetException? failure)
        where T : class
    {
        try
        {
            failure = null;
            return Read<T>(path);
        }
        catch (AssetException exception)
        {
            Log.Error("找不到资源" + path, exception);
            failure = exception;
            return null;
        }
    }

    private static T Read<T>(string path) => (T)(typeof(T) == typeof(Template) ? (object)World.Current.Templates[path] : Sprite.Load(path));

    /// <summary>The sprites of the kit, which every window draws from.</summary>
    public static List<string> KitSprites(AssetStore assets) =>
    [
        .. PopupTones.SelectMany(tone => PopupSurfaces.Select(tone.Paint)),
        .. assets.List(ArtFolder + "kit", "*.svg").Select(file => Path.ChangeExtension(file[ArtFolder.Length..], null)),
    ];

    private bool CheckInitialize()
    {
        var warning = ResourcesState switch
        {
            ResourcesState.Initializing => "====>正在初始化ResourcesManager，请等候初始化结果！",
            ResourcesState.Completed => "====>ResourcesManager已经初始化，请勿重复初始化！",
            ResourcesState.Error => "====>ResourcesManager初始化失败的",
            _ => null,
        };
        if (warning is not null)
            Log.Warning(warning);

        return ResourcesState is ResourcesState.NotInitialized or ResourcesState.Error;
    }

    private IEnumerator<Wait> LoadKit(Action<ResourcesService>? onCompleted, Action<float>? onProgress)
    {
        ResourcesState = ResourcesState.Initializing;
        failures.Clear();
        var paths = KitSprites(World.Current.Assets);
        foreach (var (index, path) in paths.Index())
        {
            if (index % SpritesPerFrame == 0)
            {
                onProgress?.Invoke((float)index / paths.Count);
                yield return Wait.Frame;
            }

            TryLoad<Sprite>(path, out var failure)?.Preload();
            if (failure is not null)
                failures.Add(failure.Message);
        }

        onProgress?.Invoke(1);
        ResourcesState = failures.Count == 0 ? ResourcesState.Completed : ResourcesState.Error;
        onCompleted?.Invoke(this);
    }
}
