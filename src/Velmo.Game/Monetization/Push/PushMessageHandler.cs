/*
 * Turns push messages into in-game popups. Nothing happens until Initialize gets an Available
 * status and finds the service; it then subscribes both handlers, requests the notification
 * permission if it is missing, and starts the service. Later messages pass through
 * OnMessageReceived to the screen navigator until OnDestroy unsubscribes.
 */
using Velmo.Game.Core;
using Velmo.Engine.Diagnostics;
using Velmo.Engine.Scene;
using Velmo.Game.Platform;
using Velmo.Game.Screens;
using Velmo.Game.Monetization;

namespace Velmo.Game.Monetization.Push;

/// <summary>
/// Push messages: logs the registration token's arrival (never its value) and shows each message as an
/// in-game notice.
/// </summary>
public sealed class PushMessageHandler : GameComponent, IServiceHandle
{
    /// <summary>The notification permission asked for.</summary>
    public const string NotificationPermission = "android.permission.POST_NOTIFICATIONS";

    /// <summary>The status the dependency check gave.</summary>
    public DependencyStatus DependencyStatus { get; set; } = DependencyStatus.UnavailableOther;

    /// <summary>
    /// Stays null unless Initialize got as far as subscribing, which tells OnDestroy whether there
    /// are handlers to remove.
    /// </summary>
    private IPushMessages? push;

    /// <summary>Messages received in this run.</summary>
    public int Received { get; private set; }

    /// <inheritdoc />
    public void Initialize(DependencyStatus task)
    {
        DependencyStatus = task;
        if (task != DependencyStatus.Available || TryResolve<IPushMessages>() is not { } service)
        {
            return;
        }

        push = service;
        // Subscribed ahead of Start, so a token or message raised during startup still reaches the
        // handlers.
        service.MessageReceived += OnMessageReceived;
        service.TokenReceived += OnTokenReceived;
        if (!service.HasNotificationPermission)
        {
            service.RequestNotificationPermission(NotificationPermission);
        }

        service.Start();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (push is not null)
        {
            push.MessageReceived -= OnMessageReceived;
            push.TokenReceived -= OnTokenReceived;
        }
    }

    private static void OnTokenReceived(string token) => Log.Info("Received a registration token.");

    private void OnMessageReceived(PushMessage message)
    {
        Received++;
        Log.Info("Received a new message from: " + message.From);
        // Title "Gift" with body "Open" gives two lines; a blank title gives the body alone, and
        // an empty body leaves a trailing newline that Trim removes below.
        var text = string.IsNullOrWhiteSpace(message.Title) ? message.Body : message.Title + "\n" + message.Body;
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        // With no navigator in the world the message is counted and logged but not kept for later.
        if (World?.FindObjectOfType<ScreenNavigator>() is { } ui)
        {
            ui.ActiveNotEnoughMoneyPopup(text.Trim());
        }
    }
}
