/*
 * Checks that a faulty board template is reported as problems, both when its clip refers to things
 * it lacks and when building it throws.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using Tovenhall.Tools.Lint;

namespace Tovenhall.Tools.Tests.Lint;

public sealed class BoardTemplatesRuleTests
{
    [Fact]
    public void AClipsMissingChildPictureAndReceiverAreEachReported()
    {
        using var test = new TestWorld();
        Clip clip = Clip.Once("burst", 1).On("gone").Hide().On("show").Sprite("pieces/nothing").AtEnd<Camera>(_ => { });
        var template = new Template("faulty", root =>
        {
            // This child has a renderer, so its missing picture is the one thing wrong with it.
            root.AddChild("show").Add<SpriteRenderer>();
            root.Add(new Animator { Machine = StateMachine.Of(clip) });
        });

        // The last quoted word of each message names what is missing.
        Assert.Equal(["gone", "Camera", "pieces/nothing"], BoardTemplatesRule.Check(template).Select(problem => problem.Split('\'')[^2]));
    }

    [Fact]
    public void ATemplateThatCannotBeBuiltIsReportedByName()
    {
        using var test = new TestWorld();

        // The load fails inside the template's own build step, which the rule has to turn into a
        // problem.
        var problems = BoardTemplatesRule.Check(new Template("faulty", _ => Sprite.Load("pieces/nothing")));

        Assert.StartsWith("faulty: ", Assert.Single(problems));
    }
}
