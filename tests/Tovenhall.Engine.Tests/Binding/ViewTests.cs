/*
 * Checks that a view's bindings follow its view model. The small view shows the sum of two
 * properties and logs each value applied and each request received. Tests swap, change or outlive
 * the model, then compare those logs.
 */
using Tovenhall.Engine.Binding;
using Tovenhall.Engine.UI;

namespace Tovenhall.Engine.Tests.Binding;

public sealed class ViewTests : IDisposable
{
    private readonly TestWorld test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The values are 1, then 1 + 2 = 3, then 5 + 2 = 7. NotifyChanged leaves the sum at 3, so it
    /// adds no entry.
    /// </summary>
    [Fact]
    public void ABindingOfSeveralPropertiesIsAppliedOnlyWhenItsValueChanges()
    {
        var model = new Sum { Left = 1 };
        var view = Widgets.New<SumView>().Set(it => it.DataContext = model);

        model.Right = 2;
        model.NotifyChanged();
        model.Left = 5;

        Assert.Equal([1, 3, 7], view.Shown);
    }

    [Fact]
    public void AReusedViewFollowsOnlyItsNewModel()
    {
        Sum first = new() { Left = 1 }, second = new() { Left = 2 };
        var view = Widgets.New<SumView>().Set(it => it.DataContext = first);

        view.DataContext = second;
        first.Left = 100;
        first.Shake.Raise("first");
        second.Shake.Raise("second");

        Assert.Equal([1, 2], view.Shown);
        Assert.Equal(["second"], view.Requests);
    }

    /// <summary>
    /// Setting Left to 4 sets Right to 4 from inside a binding, so the sum must be worked out again
    /// to reach 8.
    /// </summary>
    [Fact]
    public void AChangeMadeWhileBindingsAreAppliedIsNotLost()
    {
        var model = new Sum();
        var view = Widgets.New<SumView>().Set(it => it.DataContext = model);
        view.WhenLeftChanges(() => model.Right = model.Left);

        model.Left = 4;

        Assert.Equal(8, view.Shown[^1]);
    }

    /// <summary>
    /// The model still raises changes and requests after the first view is gone; only the view
    /// bound later may hear them.
    /// </summary>
    [Fact]
    public void ADestroyedViewIsLeftAloneByTheModelThatOutlivesIt()
    {
        var model = new Sum();
        var view = Widgets.New<SumView>().Set(it => it.DataContext = model);

        view.Node.DestroyNow();
        model.Left = 4;
        model.Shake.Raise("after");
        var next = Widgets.New<SumView>().Set(it => it.DataContext = model);
        model.Shake.Raise("again");

        Assert.Equal([0], view.Shown);
        Assert.Empty(view.Requests);
        Assert.Equal(["again"], next.Requests);
    }

    private sealed class Sum : ViewModel
    {
        public int Left { get; set => SetProperty(ref field, value); }

        public int Right { get; set => SetProperty(ref field, value); }

        public InteractionRequest<string> Shake { get; } = new();
    }

    private sealed class SumView : View<Sum>
    {
        public List<int> Shown { get; } = [];

        public List<string> Requests { get; } = [];

        public void WhenLeftChanges(Action action) => Bind(() => Model.Left).To(this, _ => action());

        /// <summary>
        /// The expressions read Model when evaluated, so the same bindings serve whichever model
        /// the view is given later.
        /// </summary>
        protected override void OnCreate()
        {
            Bind(() => Model.Left + Model.Right).To(this, Shown.Add);
            On(() => Model.Shake, Requests.Add);
        }
    }
}
