/*
 * Names the sounds that callers request by value, as BaseChestBehaviour does when it passes
 * Collect to SoundManager.PlayOneShot.
 */
namespace MiniGameSystem.GameData;

public enum SoundTypes
{
    Ambient = 0,
    Collect = 1,
    Pop = 2,
    DartsHit = 3,
    Javelin = 4,
    Trampoline = 5,
    ViceStageAmbient = 6,
    FireStageAmbient = 7,
    IceStageAmbient = 8,
    ToxicStageAmbient = 9,
    Arrow = 10,
    MachineGun = 11,
    KartEngine = 12,
    RifleShot = 13,
    BigBalloonsNew = 14,
}
