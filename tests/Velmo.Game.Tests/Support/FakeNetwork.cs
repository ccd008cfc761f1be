/*
 * Lets a test switch the connection by hand, starting online.
 */
using Velmo.Game.Platform;

namespace Velmo.Game.Tests.Support;

internal sealed class FakeNetwork : INetworkStatus
{
    public bool IsOnline { get; set; } = true;
}
