using Tovenhall.Engine.Assets;

namespace Tovenhall.Tools.Lint;

/// <summary>One check of the content. Every implementation is found and run, each in a fresh headless world.</summary>
internal interface ILintRule
{
    /// <summary>The word that selects the rule and heads its findings.</summary>
    string Name { get; }

    /// <summary>One line for each problem, beginning with the file or asset at fault.</summary>
    IEnumerable<string> Check(AssetStore assets);
}
