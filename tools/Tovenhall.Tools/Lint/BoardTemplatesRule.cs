/*
 * Builds each registered template once, inspects the clip players and particle systems in the
 * result, and destroys it again. The rule's own Check registers the board's templates with the
 * current world, then gathers three kinds of problem: required templates that are missing, faults
 * inside each template, and preload entries that lead nowhere. The static Check handles a single
 * template, and can be called apart from the rule.
 */
using Tovenhall.Board.Controller;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Particles;

namespace Tovenhall.Tools.Lint;

/// <summary>Every template of the board builds, its clips and particles find all they name, and the preload list names only what exists.</summary>
internal sealed class BoardTemplatesRule : ILintRule
{
    public string Name => "templates";

    public static IEnumerable<string> Check(Template template)
    {
        try
        {
            // The template is built inactive, which is why the searches below must include
            // inactive nodes.
            var root = template.Instantiate(active: false);
            // Problems are gathered into a list before the root is destroyed, since a lazy query
            // would read the nodes afterwards. Distinct merges the same lack found in several
            // players of one name.
            List<string> problems = [.. root.GetAllInChildren<ClipPlayer>(includeInactive: true).SelectMany(Problems).Distinct()];
            problems.AddRange(root.GetAllInChildren<ParticleSystem>(includeInactive: true).SelectMany(Problems).Distinct());
            root.DestroyNow();
            return problems.Select(problem => $"{template.Name}: {problem}");
        }
        catch (Exception fault) when (fault is AssetException or InvalidOperationException)
        {
            // A template that fails to build gives this one message, and the check goes on to the
            // next. Exceptions of other types end the check.
            return [$"{template.Name}: {fault.Message}"];
        }
    }

    public IEnumerable<string> Check(AssetStore assets)
    {
        var templates = World.Current.Templates;
        BoardTemplates.Register(templates);
        var missing = EliminateManager.RequiredAssets.Where(name => templates.Find(name) is null);
        return
        [
            .. missing.Select(name => $"{name}: no level can be shown without this template"),
            .. templates.All.SelectMany(Check),
            .. PreloadProblems(assets, templates),
        ];
    }

    /// <summary>
    /// A clip can lack two things: what it does not find from the player's node, and sprite files
    /// that do not exist.
    /// </summary>
    private static IEnumerable<string> Problems(ClipPlayer player) =>
        from clip in player.AllClips
        from lack in clip.MissingIn(player.Node).Concat(clip.SpritePaths.Where(path => !Sprite.Exists(path)))
        select $"the clip '{clip.Name}' of '{player.Node.Name}' lacks '{lack}'";

    private static IEnumerable<string> Problems(ParticleSystem system) =>
        system.Effect.Sprites.Where(path => !Sprite.Exists(path)).Select(path => $"the particles of '{system.Node.Name}' lack '{path}'");

    /// <summary>
    /// A path with an extension, such as .png, is taken for an asset file and one without for a
    /// template's name. The companions of an entry are held to the same test as its own path.
    /// </summary>
    private static IEnumerable<string> PreloadProblems(AssetStore assets, Templates templates) =>
        from entry in ResourcesInfoCover.Load(assets).ResInfos
        from path in entry.Companions.Prepend(entry.Path)
        where Path.HasExtension(path) ? !assets.Exists(path) : templates.Find(path) is null
        select $"{ResourcesInfoCover.FileName}: '{path}' does not exist";
}
