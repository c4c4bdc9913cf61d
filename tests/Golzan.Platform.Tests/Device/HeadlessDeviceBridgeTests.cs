using Golzan.Platform.Device;

namespace Golzan.Platform.Tests.Device;

public sealed class HeadlessDeviceBridgeTests
{
    [Fact]
    public void RecordsAcceptedAddressesAndRefusesTheRestLikeTheDesktop()
    {
        var bridge = new HeadlessDeviceBridge();

        Assert.True(bridge.OpenUrl("https://golzan.ir/privacy"));
        Assert.False(bridge.OpenUrl("file:///etc/passwd"));
        Assert.True(bridge.OpenUrl("http://127.0.0.1:5000/shop"));

        Assert.Equal(["https://golzan.ir/privacy", "http://127.0.0.1:5000/shop"], bridge.OpenedUrls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheScriptedPermissionAnswerIsGivenAndRemembered(bool answer)
    {
        var bridge = new HeadlessDeviceBridge { NotificationAnswer = answer };
        var answers = new List<bool>();

        bridge.RequestNotificationPermission(answers.Add);

        Assert.Equal([answer], answers);
        Assert.Equal(answer, bridge.HasNotificationPermission);
        Assert.Equal(1, bridge.NotificationRequestCount);
    }
}
