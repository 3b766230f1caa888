using Springsling.Synth.Dsp;
using Springsling.Synth.Wav;

namespace Springsling.Synth.Clips;

/// <summary>A named sound and the code that synthesises it; the name is the clip's file name without ".wav".</summary>
internal sealed record ClipRecipe(string Name, Func<double[]> Synthesise)
{
    public string FileName => Name + ".wav";

    public short[] RenderPcm() => Master.ToPcm(Synthesise());

    public byte[] RenderWav() => WavFile.Encode(RenderPcm(), Rate.SAMPLE_RATE);
}
