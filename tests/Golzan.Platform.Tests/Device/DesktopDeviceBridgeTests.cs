using System.Net.NetworkInformation;
using System.Reflection;
using System.Reflection.Emit;
using Golzan.Platform.Device;

namespace Golzan.Platform.Tests.Device;

public sealed class DesktopDeviceBridgeTests
{
    private static readonly Assembly PlatformAssembly = typeof(DesktopDeviceBridge).Assembly;

    [Fact]
    public void TheBuildStampsTheVersionCodeOnThePlatformAssembly()
    {
        string? text = PlatformAssembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .SingleOrDefault(attribute => attribute.Key == DesktopDeviceBridge.VersionCodeKey)?.Value;

        Assert.True(int.TryParse(text, out int code) && code > 0, $"version code metadata was '{text}'");
        Assert.Equal(code, DesktopDeviceBridge.ReadVersionCode(null, PlatformAssembly));
    }

    [Fact]
    public void TheEntryAssemblyVersionCodeWinsOverThePlatformOne()
    {
        Assembly entry = AssemblyWithVersionCode("4711");

        Assert.Equal(4711, DesktopDeviceBridge.ReadVersionCode(entry, PlatformAssembly));
    }

    [Fact]
    public void AnEntryAssemblyWithoutAUsableVersionCodeFallsBackToThePlatformOne()
    {
        int platformCode = DesktopDeviceBridge.ReadVersionCode(null, PlatformAssembly);

        Assert.Equal(platformCode, DesktopDeviceBridge.ReadVersionCode(typeof(FactAttribute).Assembly, PlatformAssembly));
        Assert.Equal(platformCode, DesktopDeviceBridge.ReadVersionCode(AssemblyWithVersionCode("1.2"), PlatformAssembly));
        Assert.Equal(0, DesktopDeviceBridge.ReadVersionCode(null, typeof(FactAttribute).Assembly));
    }

    public static TheoryData<(NetworkInterfaceType, OperationalStatus)[], bool> Interfaces => new()
    {
        { [], false },
        { [(NetworkInterfaceType.Loopback, OperationalStatus.Up)], false },
        { [(NetworkInterfaceType.Loopback, OperationalStatus.Up), (NetworkInterfaceType.Ethernet, OperationalStatus.Down)], false },
        { [(NetworkInterfaceType.Wireless80211, OperationalStatus.Dormant)], false },
        { [(NetworkInterfaceType.Loopback, OperationalStatus.Up), (NetworkInterfaceType.Ethernet, OperationalStatus.Up)], true },
        { [(NetworkInterfaceType.Wireless80211, OperationalStatus.Up)], true },
    };

    [Theory]
    [MemberData(nameof(Interfaces))]
    public void OnlyAnOperationalInterfaceOtherThanLoopbackCountsAsANetwork(
        (NetworkInterfaceType, OperationalStatus)[] interfaces, bool reachable)
    {
        Assert.Equal(reachable, DesktopDeviceBridge.AnyExternalInterfaceUp(interfaces));
    }

    [Fact]
    public void ALoopbackServerIsAlwaysReachable()
    {
        Assert.True(new DesktopDeviceBridge { LoopbackServer = true }.IsNetworkReachable);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    public void RefusedAddressesAreNotLaunched(string url)
    {
        Assert.False(new DesktopDeviceBridge().OpenUrl(url));
    }

    [Fact]
    public void PermissionIsGrantedAtOnceAndQuitAndScreenWishesAreLeftForTheHost()
    {
        var bridge = new DesktopDeviceBridge();
        var answers = new List<bool>();

        bridge.RequestNotificationPermission(answers.Add);
        bridge.SetScreenNeverSleeps(true);
        Assert.False(bridge.QuitRequested);
        bridge.Quit();

        Assert.Equal([true], answers);
        Assert.True(bridge.HasNotificationPermission);
        Assert.True(bridge.ScreenNeverSleeps);
        Assert.True(bridge.QuitRequested);
    }

    private static Assembly AssemblyWithVersionCode(string value)
    {
        AssemblyBuilder builder = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("Entry" + Guid.NewGuid().ToString("N")), AssemblyBuilderAccess.Run);
        ConstructorInfo constructor = typeof(AssemblyMetadataAttribute).GetConstructor([typeof(string), typeof(string)])!;
        builder.SetCustomAttribute(new CustomAttributeBuilder(constructor, [DesktopDeviceBridge.VersionCodeKey, value]));
        return builder;
    }
}
