namespace Zorbly.Audio;

/// <summary>An endless stream of samples at the mixer's rate.</summary>
internal interface ISignal
{
    float Next();
}
