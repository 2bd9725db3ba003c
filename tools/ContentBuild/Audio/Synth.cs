namespace ContentBuild.Audio;

public static class Synth
{
    public const int SampleRate = 44100;
}
