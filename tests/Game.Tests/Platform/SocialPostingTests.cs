/*
 * Tests posting, image upload and page likes against a simulated social network whose login,
 * permission and share answers are set per test. Run starts an operation, steps the game until its
 * callback answers, and returns that answer for comparison with what the network recorded. Tests
 * that need an immediate answer, or exact control over elapsed frames, call the operation directly
 * instead. The constructor starts the platform first and then installs the simulator as the
 * network in use.
 */
using Engine.Rendering;
using Game.Tests.Foundation;
using Quarnex.SocialAPI;
using Outcome = Quarnex.SocialAPI.SocialSimulator.ShareOutcome;

namespace Game.Tests.PlatformServices;

[Collection(FoundationStatics.Name)]
public sealed class SocialPostingTests : IDisposable
{
    private readonly PlatformBed bed = new();
    private readonly SocialSimulator network = new();

    public SocialPostingTests()
    {
        bed.Start();
        Plimsor.Network = network;
    }

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Returns null when no answer comes within 600 frames, which callers can tell apart from a
    /// refusal. Five more frames after the answer let a second callback arrive and fail the count
    /// check.
    /// </summary>
    private bool? Run(Action<Action<bool>> operation)
    {
        bool? answer = null;
        var answers = 0;
        operation(ok => { answer = ok; answers++; });
        bed.Headless.StepUntil(() => answer != null, maxFrames: 600);
        bed.Headless.Step(5);
        Assert.True(answers <= 1, "answered more than once");
        return answer;
    }

    /// <summary>
    /// The rows break one condition at a time: the third declines login, the fourth withholds
    /// publishing, and the last two cancel or fail the share. The second starts logged in.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, Outcome.Posted, true)]
    [InlineData(true, true, true, Outcome.Posted, true)]
    [InlineData(false, false, true, Outcome.Posted, false)]
    [InlineData(false, true, false, Outcome.Posted, false)]
    [InlineData(false, true, true, Outcome.Cancelled, false)]
    [InlineData(false, true, true, Outcome.Failed, false)]
    public void A_message_is_posted_only_when_the_player_logs_in_grants_publishing_and_shares(
        bool loggedIn, bool acceptsLogin, bool grantsPublish, Outcome share, bool posted)
    {
        network.IsLoggedIn = loggedIn;
        network.AcceptsLogin = acceptsLogin;
        network.GrantsPublish = grantsPublish;
        network.Share = share;

        Assert.Equal(posted, Run(cb => Plimsor.SocelaPost("I cleared level 12!", "https://example.com/shot.png", cb)));
        Assert.Equal(posted ? 1 : 0, network.Posted.Count);
        // The recovery point must be cleared whatever the result, refusals included.
        Assert.Null(Quarnex.PlatformContext.Instance!.recoverPoint);
    }

    [Fact]
    public void Readiness_once_granted_answers_at_once_without_asking_the_network()
    {
        Assert.True(Run(Plimsor.SocelaReadyToPublish));
        Assert.Contains("publish_actions", Plimsor.Permissions!);
        // The simulator's log lines stand in for a call counter; an equal count afterwards shows
        // the network was not contacted.
        var calls = bed.Headless.Log!.Messages().Count(m => m.StartsWith("SocialSimulator:", StringComparison.Ordinal));

        bool? again = null;
        // Called without Run because the answer must arrive before any frame is stepped.
        Plimsor.SocelaReadyToPublish(ok => again = ok);
        Assert.True(again);
        Assert.Equal(calls, bed.Headless.Log.Messages().Count(m => m.StartsWith("SocialSimulator:", StringComparison.Ordinal)));
    }

    [Fact]
    public void Images_likes_and_the_second_network_answer_as_the_network_does()
    {
        var image = new Texture(4, 4) { Name = "shot" };
        Assert.True(Run(cb => Plimsor.SocelaPostImage(image, "my board", cb)));
        Assert.Contains(network.Posted, p => p.StartsWith("photo: my board (", StringComparison.Ordinal));

        network.UploadFails = true;
        Assert.False(Run(cb => Plimsor.SocelaPostImage(image, "again", cb)));

        bool? refused = null;
        // A null image is refused inside the call itself, so no stepping is needed.
        Plimsor.SocelaPostImage(null, "no image", ok => refused = ok);
        Assert.False(refused);
        Assert.True(bed.Headless.Log!.Contains("SocelaPostImage Fail : image is null"));

        Assert.True(Run(cb => Plimsor.SocelaLikePage("https://example.com/gemlight", cb)));
        network.IsLoggedIn = false;
        // Comparing with false makes a missing answer fail too, as null is not false.
        Assert.True(Run(cb => Plimsor.SocelaLikePage("https://example.com/gemlight", cb)) == false);

        // Null here means the callback stayed silent for the whole wait, not that it answered no.
        Assert.Null(Run(cb => Plimsor.Pellion("hello", cb)));
    }

    [Fact]
    public void A_network_that_never_answers_ends_in_no_after_the_wait()
    {
        Plimsor.Network = new SilentNetwork();
        bool? answer = null;
        Plimsor.SocelaPost("hello", "https://example.com/a.png", ok => answer = ok);
        // At 60 frames a second this stops half a second before the limit, and the next 60 frames
        // end half a second past it. A wait of 10 seconds would give 570 and then 630 frames.
        bed.Headless.Step((int)(Plimsor.WaitSeconds * 60) - 30);
        Assert.Null(answer);
        bed.Headless.Step(60);
        Assert.False(answer);
    }

    /// <summary>
    /// Drops every callback and stays logged out, so only the caller's own time limit can end the
    /// operation.
    /// </summary>
    private sealed class SilentNetwork : ISocialNetwork
    {
        public bool IsLoggedIn => false;
        public void LogInWithPublishPermissions(IReadOnlyList<string> permissions, Action<string> answer) { }
        public void GraphRequest(string path, string method, SocialForm? form, Action<string, string?> answer) { }
        public void FeedShare(string linkDescription, string pictureUrl, Action<string, string?> answer) { }
    }
}
