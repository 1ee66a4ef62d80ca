/*
 * Sends real HTTP requests to a loopback server and checks what goes out and which callbacks come
 * back. Responses are delivered while the headless host steps, so each test issues a request and
 * steps until a condition holds, within a limit of game time.
 */
using Engine.Core;
using Game.Tests.Foundation;
using Game.Tests.Foundation.Loopback;
using Quarnex;
using VexoModule.Network;
using Answer = Game.Tests.Foundation.Loopback.LoopbackHttpServer.Answer;

namespace Game.Tests.PlatformServices;

[Collection(FoundationStatics.Name)]
public sealed class RequestTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LoopbackHttpServer server = new();

    /// <summary>
    /// Forces the network check to report a connection; being static, the override is cleared again
    /// in Dispose.
    /// </summary>
    public RequestTests() => DeviceNetwork.Override = () => true;

    public void Dispose()
    {
        DeviceNetwork.Override = null;
        server.Dispose();
        host.Dispose();
    }

    [Fact]
    public void Headers_go_with_their_own_request_only_and_a_form_is_encoded()
    {
        host.Enter();
        server.Respond = (method, path) => Answer.Ok(method + " " + path);
        var bodies = new List<string>();
        Request.GET(server.Url("/first"), bodies.Add, new Dictionary<string, string> { ["X-Session"] = "abc" });
        // The first request must finish before the second starts, so that heads[0] and heads[1]
        // match their order.
        Assert.True(host.StepUntil(() => bodies.Count == 1, maxGameSeconds: 5, speed: 1));
        Request.POST(server.Url("/second"), [new("name", "a&b=c")], bodies.Add);
        Assert.True(host.StepUntil(() => bodies.Count == 2, maxGameSeconds: 5, speed: 1));

        Assert.Equal(["GET /first", "POST /second"], bodies);
        var heads = server.Heads.ToArray();
        Assert.Contains("X-Session: abc", heads[0]);
        Assert.DoesNotContain("X-Session", heads[1]);
        Assert.Contains("Content-Type: application/x-www-form-urlencoded", heads[1]);
    }

    [Fact]
    public void A_failed_request_is_not_called_back()
    {
        host.Enter();
        server.Respond = (_, _) => Answer.Ok("<html>server error</html>", status: 500);
        var bodies = new List<string>();
        Request.GET(server.Url("/broken"), bodies.Add);
        // Both conditions matter: the running count alone could be zero before the server has seen
        // the request.
        host.StepUntil(() => WebRequestHelper.RunningCount == 0 && server.Requests.Count > 0, maxGameSeconds: 5, speed: 1);
        // Two extra frames give a wrongly issued callback the chance to show up.
        host.Step(2);
        Assert.Empty(bodies);
    }
}
