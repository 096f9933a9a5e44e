/*
 * CoinManager.UpdateCoins adds on Add, subtracts on Sub, and otherwise leaves the count.
 */
namespace HALCYON;

public enum CoinOperation
{
    Add = 0,
    Sub = 1,
}
