using Quillet.Platform.Engine;

namespace Quillet.Game.Characters;

public sealed partial class EuphoriaCharacter
{
    // One clone in five wears the chest armour, and one of those in three also the helmet.
    private void RollArmor()
    {
        if (!mayBeArmored || Rng.Range(0, 4) != 4) return;
        foreach (var part in ChestArmor)
        {
            if (part != null) part.Armored = true;
        }
        foreach (var piece in ChestArmorPieces)
        {
            if (piece != null) piece.SetActive(true);
        }
        if (Rng.Range(0, 2) != 2) return;
        if (HeadArmor != null) HeadArmor.Armored = true;
        if (HeadArmorPiece != null) HeadArmorPiece.SetActive(true);
    }
}
