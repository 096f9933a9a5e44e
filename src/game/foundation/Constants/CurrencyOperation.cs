/*
 * Tells whether an amount is added to currency or subtracted.
 */
namespace HALCYON.Bladewind;

public enum CurrencyOperation
{
    Add = 0,
    Sub = 1,
}
