/*
 * Pins down the damage record: its public fields, their order and defaults, and the two ways of
 * duplicating it. The field checks go through reflection, so they follow the type itself and a new
 * field cannot slip past unnoticed. The last test covers duplication by the engine, where an
 * instantiated object must get a record of its own.
 */
using System.Reflection;
using Engine;
using Packages.Character;
using TestKit;

namespace Packages.Tests.Character;

public class DamageRecordTests
{
    /// <summary>
    /// Compared element by element with the reflected names, so adding, removing, renaming or
    /// moving a public field fails the test until this list is changed with it.
    /// </summary>
    private static readonly string[] FieldOrder =
    {
        "damageValue", "staminaBlockCost", "staminaRecoveryDelay", "ignoreDefense", "activeRagdoll", "senselessTime",
        "sender", "receiver", "hitPosition", "hitReaction", "recoil_id", "reaction_id", "damageType", "force",
        "damageSenderType",
    };

    /// <summary>
    /// Sees public instance fields only; a private field, a static one or a property would escape
    /// both the order check and the copy check.
    /// </summary>
    private static FieldInfo[] Fields => typeof(vDamage).GetFields(BindingFlags.Public | BindingFlags.Instance);

    [Fact]
    public void Record_HasItsFifteenFields_InOrder_WithTheirDefaults()
    {
        Assert.Equal(FieldOrder, Fields.Select(f => f.Name));
        var d = new vDamage();
        Assert.Equal(15f, d.damageValue);
        Assert.Equal(5f, d.staminaBlockCost);
        Assert.Equal(1f, d.staminaRecoveryDelay);
        Assert.False(d.ignoreDefense);
        Assert.False(d.activeRagdoll);
        Assert.Equal(0f, d.senselessTime);
        Assert.True(ReferenceEquals(d.sender, null) && ReferenceEquals(d.receiver, null));
        Assert.Equal(Vector3.Zero, d.hitPosition);
        Assert.True(d.hitReaction);
        Assert.Equal(0, d.recoil_id);
        Assert.Equal(0, d.reaction_id);
        Assert.Null(d.damageType);
        Assert.Equal(Vector3.Zero, d.force);
        Assert.Equal(DamageSenderType.None, d.damageSenderType);
    }

    [Fact]
    public void IntConstructor_SetsOnlyTheValue()
    {
        // The int argument replaces the default of 15 and leaves the other defaults as they are,
        // so hitReaction stays true and staminaBlockCost stays 5.
        var d = new vDamage(200);
        Assert.Equal(200f, d.damageValue);
        Assert.Equal(DamageSenderType.None, d.damageSenderType);
        Assert.True(d.hitReaction);
        Assert.Equal(5f, d.staminaBlockCost);
    }

    [Fact]
    public void Copy_CarriesEveryField_CauseIncluded()
    {
        using var t = new TestHost();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var original = new vDamage
        {
            damageValue = 42f, staminaBlockCost = 7f, staminaRecoveryDelay = 3f, ignoreDefense = true, activeRagdoll = true,
            senselessTime = 2f, sender = a, receiver = b, hitPosition = new Vector3(1, 2, 3), hitReaction = false,
            recoil_id = 4, reaction_id = 5, damageType = "Fire", force = new Vector3(6, 7, 8),
            damageSenderType = DamageSenderType.Zombie,
        };
        var copy = new vDamage(original);
        Assert.NotSame(original, copy);
        // A field added to the record needs a value other than its default in the fixture above,
        // or the first assertion in the loop fails.
        foreach (var f in Fields)
        {
            // Every field of the fixture differs from its default, so a field the copy forgets shows here.
            Assert.NotEqual(f.GetValue(new vDamage()), f.GetValue(original));
            Assert.Equal(f.GetValue(original), f.GetValue(copy));
        }
    }

    [Fact]
    public void RecordOnATemplate_IsCopiedPerInstance_NotShared()
    {
        using var t = new TestHost();
        var template = new GameObject("bomb");
        var e = template.AddComponent<Explosive>();
        e.explodeOnEnable = false;
        e.damage.damageSenderType = DamageSenderType.Blast;
        // The cause was changed on the template after its record was built, so finding Blast on
        // the instance shows that the values were carried over and not reset to None. A shared
        // record would let one instance's change reach the others.
        var copy = EngineObject.Instantiate(template).GetComponent<Explosive>();
        Assert.NotSame(e.damage, copy.damage);
        Assert.Equal(DamageSenderType.Blast, copy.damage.damageSenderType);
    }
}
