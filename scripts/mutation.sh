#!/usr/bin/env bash
# Mutation run over the rules homes: the room purchases, the wallet, the offline offer and the feature actions
# (the list is in tests/IdleDiner.Tests/stryker-config.json). Each surviving mutant is either a fault a test
# should catch or a harmless change to name; there is no score to reach. Reports go to StrykerOutput/ (kept out
# of git). The run swaps the game assembly in the test project's bin/ while it works, so build nothing in this
# tree until it ends. Extra arguments go to Stryker, e.g.
#   scripts/mutation.sh --test-case-filter "FullyQualifiedName~IdleDiner.Tests.Rules"
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD

dotnet tool restore >/dev/null

# Each test session runs the suite's tests in parallel itself, so half the cores keeps timeouts honest.
cores=$(nproc 2>/dev/null || echo 4)
concurrency=${MUTATION_CONCURRENCY:-$(( cores > 2 ? cores / 2 : 1 ))}

cd tests/IdleDiner.Tests
dotnet dotnet-stryker \
  --config-file stryker-config.json \
  --concurrency "$concurrency" \
  --skip-version-check \
  --output "$root/StrykerOutput" \
  "$@"
