/*
 * Sends push messages to a game through files in the inbox folder of its data directory. The push
 * command runs in the test's own process on the directory the live game uses, and the game picks
 * the file up while it is being stepped.
 */
using Velmo.Desktop.Tests.Support;
using Velmo.Desktop.Tools;
using Velmo.Game.Screens;
using Velmo.Services.Push;
using Velmo.Game.Monetization.Push;

namespace Velmo.Desktop.Tests.Services;

/// <summary>Push messages reaching a running game through its inbox.</summary>
public class PushRunTests
{
    [Fact]
    public void A_message_sent_with_the_push_command_is_shown_as_a_notice_and_a_bad_file_is_put_aside()
    {
        var data = Paths.NewTempDir("velmo-push");
        using var game = new LiveGame(data);
        // Messages are sent once the handler reports itself ready.
        Assert.True(game.StepUntil(() => game.Get<PushMessageHandler>()!.DependencyStatus == Velmo.Game.Platform.DependencyStatus.Available, 600));

        Assert.Equal(0, Program.Run([PushCommand.Name, "--data-dir", data, "--title", "New looks!", "--body", "Three beach sets just arrived."], TextWriter.Null, TextWriter.Null));
        File.WriteAllText(Path.Combine(data, LocalPush.InboxName, "zz-broken.json"), "{ not json");

        // Two files lie in the inbox but one message is expected, as the broken file must not
        // count.
        Assert.True(game.StepUntil(() => game.Get<PushMessageHandler>()!.Received == 1, 180));
        Assert.Equal("New looks!\nThree beach sets just arrived.", game.Get<ToastPopup>()!.Text);
        game.Seconds(2);
        Assert.Single(Directory.GetFiles(Path.Combine(data, LocalPush.InboxName, "read")));
        Assert.Single(Directory.GetFiles(Path.Combine(data, LocalPush.InboxName, "bad")));
        // Looks at the inbox itself, not its subfolders: both files have been moved out and cannot
        // be picked up again.
        Assert.Empty(Directory.GetFiles(Path.Combine(data, LocalPush.InboxName), "*.json"));
    }

    [Fact]
    public void The_push_command_without_a_text_is_refused()
    {
        // The option stands last without a value, so there is no text to send and the exit code is
        // 2.
        Assert.Equal(2, Program.Run([PushCommand.Name, "--data-dir", Paths.NewTempDir("velmo-push"), "--title"], TextWriter.Null, TextWriter.Null));
    }
}
