/*
 * Feeds generated text to PolicyDocument.Read and checks that it yields either a document or a
 * problem, without throwing.
 */
using System.Text;
using CsCheck;
using Game.Plugin.Device;
using TestKit;

namespace Game.Tests.Plugin.Device;

/// <summary>The device policy document may come from remote configuration: any text is a document or a stated problem.</summary>
public class PolicyDocumentPropertyTests
{
    /// <summary>
    /// Starting points for the generator. The second has a bare number among its entries and a
    /// version given as text, so odd shapes are covered from the start.
    /// </summary>
    private static readonly byte[][] Documents =
    [
        "{\"platform\":\"Ios\",\"androidSettings\":[{\"os\":\"Any\",\"threshold_BatteryLevel\":20,\"deviceHardware\":{\"threshold_SystemMemory\":2048,\"onLowMemorySettings\":{\"lowEndDevice\":true}}}],\"allDevicesSettings\":{\"AdDelay\":1,\"banner\":true,\"native\":true},\"lowEndDeviceSettings\":{\"AdDelay\":30,\"banner\":true},\"limitadsettings\":{\"interstitialAd\":false}}"u8.ToArray(),
        "{\"platform\":1,\"iosSettings\":[5,{\"os\":\"0\"}],\"lowMemorySettings\":{}}"u8.ToArray(),
    ];

    [Fact]
    public void Any_text_reads_as_a_document_or_as_no_document_with_a_reason()
    {
        // Mixes variations on the documents above, which get deep into the reader, with arbitrary
        // strings.
        var text = Gen.OneOf(Seeded.JsonishBytes(Documents).Select(b => Encoding.UTF8.GetString(b)), Gen.String);
        Seeded.ForAll(text, 3000, s =>
        {
            var document = PolicyDocument.Read(s, out string problem);
            // Exactly one of the two must be null: a document with a problem fails, and so does a
            // refusal without a reason.
            Assert.True((document == null) != (problem == null), $"document {(document == null ? "null" : "read")}, problem '{problem}'");
            if (document == null) return;
            Assert.NotNull(document.androidSettings);
            Assert.NotNull(document.iosSettings);
            Assert.InRange(document.androidSettings.Length, 0, PolicyDocument.MaxEntries);
        });
    }
}
