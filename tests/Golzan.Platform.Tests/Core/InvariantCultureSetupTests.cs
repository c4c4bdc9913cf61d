/*
 * Checks that InvariantCultureSetup.Apply switches both the formatting and the UI culture to the
 * invariant one, on the calling thread and on a thread started afterwards. The test first moves to
 * fa-IR, then applies the setup, and finally puts back the four culture values it saved.
 */
using System.Globalization;
using Golzan.Platform.Core;

namespace Golzan.Platform.Tests.Core;

[Collection(GlobalStateCollection.Name)]
public sealed class InvariantCultureSetupTests
{
    [Fact]
    public void ApplyMovesThisThreadAndLaterThreadsToTheInvariantCulture()
    {
        CultureInfo culture = CultureInfo.CurrentCulture, uiCulture = CultureInfo.CurrentUICulture;
        CultureInfo? defaultCulture = CultureInfo.DefaultThreadCurrentCulture;
        CultureInfo? defaultUiCulture = CultureInfo.DefaultThreadCurrentUICulture;
        try
        {
            // Starting from fa-IR means the test cannot pass merely because the machine already
            // runs under the invariant culture.
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo("fa-IR");

            InvariantCultureSetup.Apply();

            CultureInfo? onOtherThread = null, uiOnOtherThread = null;
            var thread = new Thread(() =>
            {
                onOtherThread = CultureInfo.CurrentCulture;
                uiOnOtherThread = CultureInfo.CurrentUICulture;
            });
            thread.Start();
            // Join makes sure the other thread has stored both cultures before they are read.
            thread.Join();

            Assert.Same(CultureInfo.InvariantCulture, CultureInfo.CurrentCulture);
            Assert.Same(CultureInfo.InvariantCulture, CultureInfo.CurrentUICulture);
            Assert.Same(CultureInfo.InvariantCulture, onOtherThread);
            Assert.Same(CultureInfo.InvariantCulture, uiOnOtherThread);
            // A visible effect: fa-IR would write another decimal separator.
            Assert.Equal("1.5", 1.5.ToString());
        }
        finally
        {
            // The defaults hold for the whole process, so leaving them set would change the
            // culture of threads in other tests.
            CultureInfo.DefaultThreadCurrentCulture = defaultCulture;
            CultureInfo.DefaultThreadCurrentUICulture = defaultUiCulture;
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = uiCulture;
        }
    }
}
