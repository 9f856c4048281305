namespace Starwick.Framework.UI;

/// <summary>Something that follows a notifier, such as a badge.</summary>
public interface INotifiable
{
    void OnNotificationChanged(bool show);
}
