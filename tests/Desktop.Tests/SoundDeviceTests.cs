namespace LongBall.Desktop.Tests;

/// <summary>The game asks for a sound device only where one can be there, so a machine without one starts quietly.</summary>
public class SoundDeviceTests
{
    [Theory]
    [InlineData(" 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n                      HDA Intel PCH at 0xf7f10000 irq 33\n", true)]
    [InlineData("--- no soundcards ---\n", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_card_in_the_alsa_list_or_a_sound_server_socket_counts_as_a_device(string? cards, bool expected)
    {
        var dir = Directory.CreateTempSubdirectory("longball-sound-");
        try
        {
            string cardsFile = Path.Combine(dir.FullName, "cards");
            if (cards is not null) File.WriteAllText(cardsFile, cards);
            var runtime = Directory.CreateDirectory(Path.Combine(dir.FullName, "run")).FullName;
            Assert.Equal(expected, SoundDevice.HasCard(cardsFile));
            if (Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 }) return;
            Assert.Equal(expected, SoundDevice.MayBeThere(cardsFile, runtime));

            // A PipeWire or PulseAudio server serves sound without a card of its own.
            File.WriteAllText(Path.Combine(runtime, "pipewire-0"), "");
            Assert.True(SoundDevice.MayBeThere(cardsFile, runtime));
        }
        finally { dir.Delete(recursive: true); }
    }
}
