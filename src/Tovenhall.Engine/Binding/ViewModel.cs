using System.ComponentModel;
using CommunityToolkit.Mvvm.ComponentModel;

namespace Tovenhall.Engine.Binding;

/// <summary>The state and actions behind a view.</summary>
public abstract class ViewModel : ObservableObject
{
    private static readonly PropertyChangedEventArgs Everything = new(string.Empty);

    /// <summary>Makes the view read all its values again, for those computed from state that does not notify.</summary>
    public void NotifyChanged() => OnPropertyChanged(Everything);
}
