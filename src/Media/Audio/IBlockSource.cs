namespace Plinkora.Media.Audio;

/// <summary>An endless sound made a step at a time: each step writes the frames it finished, in order.</summary>
internal interface IBlockSource
{
    void MixNext(IFrameSink sink);
}
