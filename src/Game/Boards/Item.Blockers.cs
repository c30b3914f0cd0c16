namespace CrumbPop.Game.Boards;

/// <summary>The look and sound of blockers, gingerbread and collectibles as they vanish (no effect on play).</summary>
public partial class Item
{
    /// <summary>
    /// Burst and sound of a vanishing marshmallow, chocolate, rock candy, gingerbread or collectible; other
    /// kinds are left to their own blast.
    /// </summary>
    partial void PieceExplosion()
    {
        var at = transform.position;
        if (IsMarshmallow())
        {
            BlockerSounds.MarshmallowExplode();
            BoardEffects.Play(Configure.MarshmallowExplosion, at);
        }
        else if (IsChocolate())
        {
            BlockerSounds.ChocolateExplode();
            BoardEffects.Play(Configure.ChocolateExplosion, at);
            if (board is not null && node is not null)
            {
                int layers = type - ITEM_TYPE.CHOCOLATE_1_LAYER + 1;
                board.BlockerRules.NoteLayerHit(node, "chocolate", layers, layers - 1);
            }
        }
        else if (IsRockCandy())
        {
            BlockerSounds.RockCandyExplode();
            BlockerEffects.ColourBurst(color, at);
        }
        else if (IsGingerbread())
        {
            BlockerSounds.GingerbreadExplode();
            BlockerEffects.ColourBurst(color, at);
        }
        else if (IsCollectible())
        {
            BlockerSounds.CollectibleExplode();
            BoardEffects.Play(BlockerEffects.CollectibleSparkle, at);
        }
    }
}
