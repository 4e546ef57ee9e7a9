using System.Globalization;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Game.Core;

/// <summary>Turns a player's avatar value, the number of a built-in picture or a web address, into a sprite.</summary>
public sealed class LoadHeadUtil(AvatarDownloader downloader) : IDisposable
{
    private const int PhotoSide = 128;

    private readonly Dictionary<string, Sprite> loaded = [];
    private readonly Dictionary<string, List<Action<Sprite>?>> waiting = [];

    public LoadHeadUtil()
        : this(new AvatarDownloader())
    {
    }

    public static LoadHeadUtil Instance => World.Current.Get<LoadHeadUtil>();

    public Sprite DefaultHeadSprite { get; } = Sprite.Load(BuiltInHead(0));

    /// <summary>The built-in picture of an avatar value. The fallback stands in for a photograph or an unknown number.</summary>
    /// <remarks>Each value is looked up once in a world, so that a list of players scrolled through does not make its paths again.</remarks>
    public static string BuiltInHead(string value, int fallback = 0) => World.Current.Get<BuiltInHeads>().Of(value, fallback);

    private static string LookUpBuiltInHead(string value, int fallback) =>
        MatchGameUtil.IsNumeric(value) && Sprite.Exists(HeadPath(value)) ? HeadPath(value) : BuiltInHead(fallback);

    public static string BuiltInHead(int number) => HeadPath(number.ToString(CultureInfo.InvariantCulture));

    /// <summary>Calls back at once, or when the download ends. Whatever cannot be had is the default avatar for this run.</summary>
    public void LoadHeadSprite(string? headUrl, Action<Sprite>? onCallback)
    {
        if (string.IsNullOrEmpty(headUrl))
            onCallback?.Invoke(DefaultHeadSprite);
        else if (loaded.TryGetValue(headUrl, out var sprite))
            onCallback?.Invoke(sprite);
        else if (waiting.TryGetValue(headUrl, out var callbacks))
            callbacks.Add(onCallback);
        else
            StartLoading(headUrl, onCallback);
    }

    /// <summary>Hands <paramref name="extra"/> back with the sprite, so that one callback can serve many rows of a list.</summary>
    public void LoadHeadSprite<T>(string? headUrl, T extra, Action<Sprite, T> onCallback) =>
        LoadHeadSprite(headUrl, sprite => onCallback(sprite, extra));

    public void Dispose() => downloader.Dispose();

    private static string HeadPath(string number) => MatchGameConst.HeadIcon + number;

    private static Sprite? BuiltIn(string path) => Sprite.Exists(path) ? Sprite.Load(path) : null;

    private static Sprite? Photo(string name, byte[]? bytes) => bytes is null ? null : Sprite.FromPhoto(name, bytes, PhotoSide);

    private void StartLoading(string headUrl, Action<Sprite>? onCallback)
    {
        waiting.Add(headUrl, [onCallback]);
        if (MatchGameUtil.IsNumeric(headUrl))
            LoadSpriteFinish(headUrl, BuiltIn(HeadPath(headUrl)));
        else
            downloader.Fetch(headUrl, bytes => LoadSpriteFinish(headUrl, Photo(headUrl, bytes)));
    }

    private void LoadSpriteFinish(string headUrl, Sprite? sprite)
    {
        loaded[headUrl] = sprite ??= DefaultHeadSprite;
        waiting.Remove(headUrl, out var callbacks);
        callbacks?.ForEach(callback => callback?.Invoke(sprite));
    }

    /// <summary>The paths of the built-in pictures that avatar values have been looked up to, in one world.</summary>
    private sealed class BuiltInHeads
    {
        private readonly Dictionary<(string Value, int Fallback), string> paths = [];

        public string Of(string value, int fallback)
        {
            if (!paths.TryGetValue((value, fallback), out var path))
                paths[(value, fallback)] = path = LookUpBuiltInHead(value, fallback);
            return path;
        }
    }
}
