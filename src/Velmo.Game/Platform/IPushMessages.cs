namespace Velmo.Game.Platform;

/// <summary>The push messaging service. Events arrive on the main thread.</summary>
public interface IPushMessages
{
    /// <summary>True when the user allowed notifications.</summary>
    bool HasNotificationPermission { get; }

    /// <summary>Asks the user for the notification permission.</summary>
    void RequestNotificationPermission(string permission);

    /// <summary>Starts delivering: the token first, then messages as they arrive.</summary>
    void Start();

    /// <summary>A message arrived.</summary>
    event Action<PushMessage>? MessageReceived;

    /// <summary>A registration token was issued.</summary>
    event Action<string>? TokenReceived;
}
