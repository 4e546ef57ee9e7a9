using Tovenhall.Engine.UI;

namespace Tovenhall.Testing;

/// <summary>Works the interface of a test world by the names of its nodes; see <see cref="UiProbe"/> for paths.</summary>
public static class TestWorldInterface
{
    extension(WorldDriver test)
    {
        /// <summary>Taps through real input, and fails if the node is hidden or covered.</summary>
        public void Tap(string path) => test.Tap(test.World.PointOf(path));

        /// <summary>Steps until the node is shown and, if it is a control, would answer a tap.</summary>
        public void Until(string path, double limitSeconds = 10) => test.RunUntil(() => test.World.IsReady(path), limitSeconds, path);

        public bool IsShown(string path) => test.World.FindShown(path) is not null;

        /// <summary>The first component of a class on or below a shown node.</summary>
        public T Find<T>(string path)
            where T : class =>
            test.World.FindShown(path)?.GetInChildren<T>()
            ?? throw new UnreachableNodeException($"No {typeof(T).Name} is shown at '{path}'");

        public string TextOf(string path) => test.Find<Label>(path).Text;

        /// <summary>Types into the selected text field.</summary>
        public void Type(string text)
        {
            test.World.Input.QueueText(text);
            test.Step();
        }
    }
}
