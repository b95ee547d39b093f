namespace Marvik.SDK.Ads;

/// <summary>The hooks through which the maker's advert and backend code reaches the game.</summary>
public class ApplicationAdsHelper : Component
{
    public virtual bool IsCoppaChild() => GatePanel.IsCoppaChild(); // PENDING

    public virtual bool IsNotificationRegistered() => true;

    public virtual void LogException(string message, Exception? error, SceneObject? context = null) => Oozer.LogException(message, error, context);
}
