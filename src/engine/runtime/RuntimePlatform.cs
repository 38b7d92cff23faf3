/*
 * Lists platforms to compare with Application.Platform, which is Android on any host.
 */
namespace PartyOfSix.Engine;

public enum RuntimePlatform
{
    Android,
    IPhonePlayer,
    WindowsPlayer,
    LinuxPlayer,
    OSXPlayer,
}
